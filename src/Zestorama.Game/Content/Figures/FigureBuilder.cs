/*
 * Turns a FigureLook into a tree of jointed parts, each drawing a cached mesh from FigureMeshes
 * with materials made for this one person. Build works outwards from the hips through Part, so a
 * limb hangs from the joint that carries it, then records the joints in a Figure component.
 * FigurePose reads those joints when it starts and turns them from then on, so the tree, the
 * Figure properties and the pose's joint list have to agree.
 */
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using M = Zestorama.Game.Content.Figures.FigureMeshes;

namespace Zestorama.Game.Content.Figures;

/// <summary>
/// Builds a person from shared body-part meshes: a root at the feet (which the walker moves) with
/// an <see cref="Animator"/>, a <see cref="FigurePose"/>, a <see cref="BlobShadow"/>, and under it
/// the posable joints named Hips, Torso, Head, LeftArm, LeftForearm, RightArm, RightForearm,
/// LeftLeg, LeftShin, RightLeg and RightShin. Forward is +Z; a figure's left is +X.
/// </summary>
public static class FigureBuilder
{
    public const float ChildScale = 0.7f;

    public static GameObject Build(FigureLook look, Transform? parent = null, string name = "Person")
    {
        var root = new GameObject(name, parent);
        float scale = look.Child ? ChildScale : 1f;

        // Materials are new for each figure while the meshes are shared, so recolouring one person
        // leaves the others alone. The order of each array handed to Part must match the slot
        // numbers in FigureMeshes.
        var skin = new Material("Skin", look.Skin);
        var shirt = new Material("Shirt", look.Shirt);
        var legs = new Material("Legs", look.Legs);
        var shoes = new Material("Shoes", look.Shoes);
        var hair = new Material("Hair", look.Hair) { Shine = 0.25f };
        var eyes = new Material("Eyes", new Color(0.16f, 0.13f, 0.15f)) { Shine = 0.8f };
        var mouth = new Material("Mouth", new Color(0.62f, 0.30f, 0.32f));
        var blush = new Material("Blush", Color.Lerp(look.Skin, new Color(0.95f, 0.52f, 0.55f), 0.45f));

        var f = root.AddComponent<Figure>();
        f.Look = look;
        f.Scale = scale;

        // The root stays unscaled, so the hip height is scaled by hand: 0.92 becomes 0.644 for a
        // child. FigurePose works out the same product again whenever it poses the figure.
        var hips = Part(root.Transform, "Hips", new Vector3(0, M.HipHeight * scale, 0), M.Hips(look.Lower), [skin, legs]);
        // Joints below inherit this scale, which is why their offsets are given in grown-up units.
        hips.LocalScale = new Vector3(scale);
        var torso = Part(hips, "Torso", new Vector3(0, M.WaistUp, 0), M.Torso, [skin, shirt]);
        // Tall hair would poke through a hat, so hat wearers keep it short underneath.
        var hairStyle = look.Hat != HatStyle.None && look.HairStyle is HairStyle.Spiky or HairStyle.Bun ? HairStyle.Short : look.HairStyle;
        var head = Part(torso, "Head", new Vector3(0, M.NeckUp, 0), M.Head(hairStyle), [skin, hair, eyes, mouth, blush]);
        // Children's heads are a little bigger for their size, which is what makes them read as children.
        if (look.Child) head.LocalScale = new Vector3(1.14f);

        var armL = Part(torso, "LeftArm", new Vector3(M.ShoulderX, M.ShoulderY, 0), M.UpperArmMesh, [skin]);
        var armR = Part(torso, "RightArm", new Vector3(-M.ShoulderX, M.ShoulderY, 0), M.UpperArmMesh, [skin]);
        var foreL = Part(armL, "LeftForearm", new Vector3(0, -M.UpperArmLength, 0), M.Forearm, [skin]);
        var foreR = Part(armR, "RightForearm", new Vector3(0, -M.UpperArmLength, 0), M.Forearm, [skin]);
        // Legs hang from the hips, not the torso, so leaning the torso leaves the feet where they
        // are.
        var legL = Part(hips, "LeftLeg", new Vector3(M.LegX, -0.02f, 0), M.ThighMesh(look.Lower), [skin, legs]);
        var legR = Part(hips, "RightLeg", new Vector3(-M.LegX, -0.02f, 0), M.ThighMesh(look.Lower), [skin, legs]);
        var shinL = Part(legL, "LeftShin", new Vector3(0, -M.Thigh, 0), M.Shin(look.Lower), [skin, legs, shoes]);
        var shinR = Part(legR, "RightShin", new Vector3(0, -M.Thigh, 0), M.Shin(look.Lower), [skin, legs, shoes]);

        // HatStyle.None still gets a cap mesh, kept inactive, so an outfit can show a hat later
        // without building one.
        var hatStyle = look.Hat == HatStyle.None ? HatStyle.Cap : look.Hat;
        var hatColour = new Material("Hat", look.HatColour);
        var hat = Part(head, "Hat", Vector3.Zero, M.Hat(hatStyle), [hatColour, new Material("Hat band", Color.Lerp(look.HatColour, Color.White, 0.5f))]);
        hat.GameObject.SetActive(look.Hat != HatStyle.None);
        var apron = Part(torso, "Apron", Vector3.Zero, M.Apron, [new Material("Apron", look.ApronColour)]);
        apron.GameObject.SetActive(look.Apron);

        var hand = new GameObject("RightHand", foreR);
        hand.Transform.LocalPosition = new Vector3(0, -0.29f, 0.06f);

        // Filled in before FigurePose is added, since its Start copies these joints into an array.
        f.Hips = hips; f.Torso = torso; f.Head = head;
        f.LeftArm = armL; f.RightArm = armR; f.LeftForearm = foreL; f.RightForearm = foreR;
        f.LeftLeg = legL; f.RightLeg = legR; f.LeftShin = shinL; f.RightShin = shinR;
        f.Body = torso.GameObject.GetComponent<MeshRenderer>()!;
        f.Hat = hat.GameObject;
        f.Apron = apron.GameObject;
        f.RightHand = hand.Transform;

        root.AddComponent<Animator>();
        root.AddComponent<FigurePose>();
        var shadow = root.AddComponent<BlobShadow>();
        // The shadow sits on the unscaled root, so its radius is scaled here: 0.252 for a child.
        shadow.Radius = 0.36f * scale;
        return root;
    }

    private static Transform Part(Transform parent, string name, Vector3 at, Mesh mesh, Material[] materials)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return go.Transform;
    }
}
