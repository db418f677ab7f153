/*
 * Checks the figures that FigureBuilder makes: their meshes, colours, joints, size and poses.
 * Person is the usual way in: it registers a scene that builds one figure, loads it and steps a
 * frame, so a test starts with a figure that is already running. A test then sets Animator
 * parameters or moves the transform, steps more frames through Run, and reads the outcome from
 * Figure and FigurePose. Poses follow from frames, not from the setter calls, so an assertion
 * placed before the stepping would read the earlier pose.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Figures;
using Zestorama.Tests.Engine.Core;
using Stance = Zestorama.Game.Content.Figures.FigurePose.Stance;

namespace Zestorama.Tests.Content;

public sealed class FigureTests : EngineTestBase
{
    /// <summary>
    /// Looked up by exact string on the figure's transform, so renaming a joint in the builder
    /// breaks the lookup even if the figure looks the same.
    /// </summary>
    private static readonly string[] JointNames =
        ["Hips", "Torso", "Head", "LeftArm", "LeftForearm", "RightArm", "RightForearm", "LeftLeg", "LeftShin", "RightLeg", "RightShin"];

    /// <summary>
    /// The local is filled in by the scene's build callback, so it stays null until the scene has
    /// been built; that is why loading must come before the return.
    /// </summary>
    private static GameObject Person(FigureLook look)
    {
        GameObject? go = null;
        SceneManager.Register("figures", _ => go = FigureBuilder.Build(look));
        SceneManager.LoadScene("figures");
        EngineLoop.Frame(Frame);
        return go!;
    }

    private static void Run(float seconds) => EngineLoop.Run(seconds, Frame);

    [Fact]
    public void Two_people_share_every_mesh_but_not_their_colours()
    {
        // The returned figure is not used: the call is here to have a scene loaded before the two
        // figures below are built directly.
        Person(new FigureLook());
        // Hair and lower garment are forced to the same values because the seeds may choose
        // differently, and then the renderers could not be compared index by index.
        var a = FigureBuilder.Build(FigureLook.FromSeed(1) with { HairStyle = HairStyle.Bob, Lower = LowerStyle.Skirt });
        var b = FigureBuilder.Build(FigureLook.FromSeed(2) with { HairStyle = HairStyle.Bob, Lower = LowerStyle.Skirt });
        var ra = a.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var rb = b.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Equal(ra.Count, rb.Count);
        for (int i = 0; i < ra.Count; i++)
        {
            Assert.Same(ra[i].Mesh, rb[i].Mesh);
            // Distinct material instances are what let one person be recoloured without changing
            // the other, while the mesh is still shared.
            Assert.NotSame(ra[i].Materials[0], rb[i].Materials[0]);
        }
    }

    /// <summary>
    /// The full cross product of the three enums, so a newly added enum value is tested without
    /// editing this list.
    /// </summary>
    public static TheoryData<HairStyle, LowerStyle, HatStyle> Looks()
    {
        var data = new TheoryData<HairStyle, LowerStyle, HatStyle>();
        foreach (var h in Enum.GetValues<HairStyle>())
            foreach (var l in Enum.GetValues<LowerStyle>())
                foreach (var hat in Enum.GetValues<HatStyle>())
                    data.Add(h, l, hat);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_stays_within_the_vertex_budget(HairStyle hair, LowerStyle lower, HatStyle hat)
    {
        var go = Person(new FigureLook { HairStyle = hair, Lower = lower, Hat = hat });
        var f = go.GetComponent<Figure>()!;
        // The tighter limit applies only without a hat, since the looks with one already carry
        // extra vertices at this point.
        if (hat == HatStyle.None) Assert.InRange(f.VertexCount, 300, 600);
        // Outfit parts (a hat, an apron) may add a little on top of the person.
        f.Hat.SetActive(true);
        f.Apron.SetActive(true);
        Assert.InRange(f.VertexCount, 300, 700);
    }

    [Fact]
    public void A_figure_has_its_named_joints_a_shirt_in_the_body_slot_and_a_smaller_child()
    {
        var look = new FigureLook { Shirt = Color.FromHex("#123456") };
        var adult = Person(look);
        foreach (var name in JointNames) Assert.NotNull(adult.Transform.Find(name));
        var f = adult.GetComponent<Figure>()!;
        // The shirt is found by position: slot 1 of the torso renderer's materials. Reordering
        // those slots would put the shirt colour on something else.
        Assert.Same(f.Torso.GameObject.GetComponent<MeshRenderer>(), f.Body);
        Assert.Equal(look.Shirt, f.Body.Materials[1].Color);
        Assert.NotNull(adult.GetComponent<Animator>());
        Assert.NotNull(adult.GetComponent<BlobShadow>());

        // Built directly, because Person would load the scene again while the adult is still
        // needed for comparison.
        var child = FigureBuilder.Build(look with { Child = true });
        var c = child.GetComponent<Figure>()!;
        EngineLoop.Frame(Frame);
        // Compared to two decimals: with adult hips at 1.00, a child's must be at about 0.70.
        Assert.Equal(0.7f, c.Hips.Position.Y / f.Hips.Position.Y, 2);
        Assert.True(child.GetComponent<BlobShadow>()!.Radius < adult.GetComponent<BlobShadow>()!.Radius);
    }

    /// <summary>
    /// Each input is a space-separated script applied from left to right: "play:X" plays a state,
    /// "Speed=n" sets the float, "-X" clears a bool and a bare word sets one. "Sit Speed=1.5"
    /// expects Sit, so sitting outranks walking.
    /// </summary>
    public static TheoryData<string, Stance> Inputs => new()
    {
        { "", Stance.Idle },
        { "Speed=1.5", Stance.Walk },
        { "Sit", Stance.Sit },
        { "Sit Speed=1.5", Stance.Sit },
        { "Dance", Stance.Dance },
        { "play:Dance1", Stance.Dance },
        { "play:Dance1 Dance -Dance", Stance.Idle },
        { "Scared", Stance.Scared },
        { "play:IdleScared", Stance.Scared },
        { "Repair", Stance.Repair },
        { "PickLemons", Stance.PickLemons },
        { "JuiceLemon", Stance.JuiceLemon },
        { "StandAndPlay", Stance.PlayAtTable },
        { "ThrowBeachball", Stance.Throw },
        { "Playground", Stance.Sit },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_animator_picks_the_pose(string input, Stance expected)
    {
        var go = Person(new FigureLook());
        var animator = go.GetComponent<Animator>()!;
        foreach (var word in input.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The prefixed forms are tested first because the last branch accepts any word. The
            // invariant culture keeps "1.5" from being read as 15 where the dot groups digits.
            if (word.StartsWith("play:")) animator.Play(word[5..]);
            else if (word.StartsWith("Speed=")) animator.SetFloat("Speed", float.Parse(word[6..], System.Globalization.CultureInfo.InvariantCulture));
            else if (word.StartsWith('-')) animator.SetBool(word[1..], false);
            else animator.SetBool(word, true);
            // One frame per word lets the animator see each change; otherwise setting and clearing
            // Dance would cancel out before it was ever looked at.
            EngineLoop.Frame(Frame);
        }
        Run(0.2f);
        Assert.Equal(expected, go.GetComponent<FigurePose>()!.Current);
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_and_a_figure_moved_without_a_speed_still_walks()
    {
        var go = Person(new FigureLook());
        var f = go.GetComponent<Figure>()!;
        var pose = go.GetComponent<FigurePose>()!;
        // Turns a straight-down vector by the joint's rotation and takes its Z, so the sign tells
        // which way the leg swings. A value of 0.3 is a tilt of about 17 degrees.
        float Pitch(Transform t) => Vector3.Transform(-Vector3.UnitY, t.LocalRotation).Z;

        // Moved along X with no "Speed" set, as a walker heading sideways would be.
        float seen = 0f, maxLeft = float.MinValue, minLeft = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            go.Transform.Position += new Vector3(1.4f * Frame, 0, 0);
            EngineLoop.Frame(Frame);
            float l = Pitch(f.LeftLeg), r = Pitch(f.RightLeg);
            maxLeft = MathF.Max(maxLeft, l);
            minLeft = MathF.Min(minLeft, l);
            // Frames with the left leg near vertical are skipped, as signs mean little there. Left
            // 0.25 with right -0.1 counts; 0.25 with 0.1 does not.
            if (MathF.Abs(l) > 0.2f) seen += MathF.Sign(l) == -MathF.Sign(r) ? 1 : 0;
        }
        Assert.Equal(Stance.Walk, pose.Current);
        // The range brackets the 1.4 units per second applied in the loop, so the speed has to be
        // measured from the movement itself.
        Assert.InRange(pose.Speed, 1.2f, 1.6f);
        Assert.True(maxLeft > 0.3f && minLeft < -0.3f, "the left leg does not swing both ways");
        Assert.True(seen > 20, "the legs do not swing opposite each other");

        // A warp across the lot is not a walk.
        go.Transform.Position += new Vector3(30f, 0, 0);
        Run(0.3f);
        Assert.Equal(Stance.Idle, pose.Current);
    }

    [Fact]
    public void Sitting_lowers_the_hips_to_the_seat()
    {
        var go = Person(new FigureLook());
        var f = go.GetComponent<Figure>()!;
        var pose = go.GetComponent<FigurePose>()!;
        go.GetComponent<Animator>()!.SetBool("Sit", true);
        Run(1f);
        Assert.Equal(pose.SeatHeight, f.Hips.Position.Y, 2);
        // Thighs forward: the knee is in front of the hip.
        Assert.True(f.LeftShin.Position.Z - f.LeftLeg.Position.Z > 0.35f);
    }
}
