/*
 * Builds the event visitors in code: each public template pairs a name with a builder that fills
 * the GameObject it is given. A builder adds the behaviour component and its NavAgent, then hangs
 * meshes, markers and standing points below the object and stores those the behaviour needs in its
 * fields. The two walkers in human form share OnFoot, while the dog and the vehicles are put
 * together by their own builders. Meshes are lazy and shared between builds, as are the static
 * materials. In each mesh the first number of a shape is a material slot, and it must match the
 * order of the materials handed to ItemKit.Part.
 */
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Content.Figures;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Events;

namespace Zestorama.Game.Content.Events;

/// <summary>
/// The special visitors as the lot's camera sees them, low-poly like everything else: a sandy
/// stray dog, a delivery boy pushing his scooter with a parcel, a trader's little green truck with
/// a striped awning, and a yellow school bus. Vehicles face +Z; their kerb side is -X.
/// </summary>
public static class VisitorTemplates
{
    /// <summary>
    /// Static fields are set from top to bottom, and these come before the materials and looks
    /// their builders use. Only the method is passed here; a builder must not run until the whole
    /// class is initialised. BuildTruck, for one, reads Trader, which is set after TraderTruck.
    /// </summary>
    public static readonly Template Dog = new("Stray dog", BuildDog);
    public static readonly Template DeliveryBoy = new("Delivery boy", BuildBoy);
    public static readonly Template TraderTruck = new("Trader's truck", BuildTruck);
    public static readonly Template Trader = new("Trader", BuildTrader);
    public static readonly Template SchoolBus = new("School bus", BuildBus);

    /// <summary>
    /// A call inside a builder makes a new material on each build, while the static fields below
    /// are made once and shared, so changing one of those at run time shows on every visitor that
    /// uses it.
    /// </summary>
    private static Material M(string name, string hex, float shine = 0f) => new(name, Color.FromHex(hex)) { Shine = shine };

    private static readonly Material Fur = M("Fur", "#D9A566"), FurLight = M("Fur light", "#F2DDB8"), FurDark = M("Ears", "#8A5A34");
    private static readonly Material Nose = M("Nose", "#2A2224", 0.6f), Collar = M("Collar", "#E4572E");
    private static readonly Material Marker = M("Marker", "#FFC93C", 0.4f), MarkerEdge = M("Marker edge", "#E4572E");
    private static readonly Material Tyre = M("Tyre", "#2B2A2E"), Hub = M("Hub", "#C9CED6", 0.6f), Chrome = M("Chrome", "#DDE3EA", 0.8f);
    private static readonly Material Glass = M("Glass", "#9ED3EE", 0.8f), Lamp = M("Lamp", "#FFF4C2", 0.5f), Tail = M("Tail lamp", "#D93A3A", 0.4f);

    /// <summary>The box a tap lands on; visitors carry the tag the player's tap marker looks for.</summary>
    private static void Tappable(GameObject go, Vector3 centre, Vector3 size)
    {
        // The tag and the collider have to sit on the same object as the Visitor component, which
        // is why callers pass the root and not the model.
        go.Tag = Visitor.Tag;
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    private static GameObject FloatingMarker(Transform parent, string name, float height)
    {
        // The position set here lasts only until the first LateUpdate, because Bobber then writes
        // LocalPosition itself.
        var marker = ItemKit.Part(parent, name, MarkerMesh.Value, new Vector3(0, height, 0), Marker, MarkerEdge);
        marker.Transform.LocalScale = new Vector3(MarkerSize);
        // Bobber needs the same height, or the marker would drop to its default of 1. It leaves
        // the scale alone, so MarkerSize survives. The swing of 0.08 is in the parent's units: a
        // marker at 1.5 moves between 1.42 and 1.58.
        marker.AddComponent<Bobber>().height = height;
        return marker;
    }

    private const float MarkerSize = 1.7f;

    // A fat downward arrow with a rim: the lot's "come here" sign.
    private static readonly Lazy<Mesh> MarkerMesh = new(() => new MeshBuilder()
        .Cone(0, MeshBuilder.Place(new Vector3(0, 0.12f, 0), new Vector3(0.36f, -0.26f, 0.36f)), 8)
        .Cylinder(0, new Vector3(0, 0.37f, 0), new Vector3(0.16f, 0.26f, 0.16f), 8)
        .Cylinder(1, new Vector3(0, 0.26f, 0), new Vector3(0.38f, 0.03f, 0.38f), 8)
        .Build());

    // ---- the dog

    private const float DogBodyHeight = 0.36f, DogSize = 1.6f;

    /// <summary>
    /// Slots: 0 coat, 1 lighter belly, 2 collar. The mesh is centred on its origin, so the sitting
    /// tilt from DogPose turns the dog about the middle of its trunk.
    /// </summary>
    private static readonly Lazy<Mesh> DogTorso = new(() => new MeshBuilder()
        .Sphere(0, new Vector3(0, 0, 0), new Vector3(0.3f, 0.28f, 0.62f), 4, 8)
        .Sphere(1, new Vector3(0, -0.06f, 0.04f), new Vector3(0.22f, 0.18f, 0.46f), 3, 8)
        .Cylinder(2, new Vector3(0, 0.06f, 0.27f), new Vector3(0.26f, 0.05f, 0.22f), 8)
        .Build());

    /// <summary>
    /// The skull lies above and ahead of the origin, which is therefore the neck: the nod and the
    /// dip into the bowl swing the head from there. Slots: 0 coat, 1 muzzle, 2 nose and eyes, 3
    /// ears.
    /// </summary>
    private static readonly Lazy<Mesh> DogHead = new(() => new MeshBuilder()
        .Sphere(0, new Vector3(0, 0.1f, 0.05f), new Vector3(0.26f, 0.24f, 0.26f), 4, 8)
        .Box(1, new Vector3(0, 0.05f, 0.2f), new Vector3(0.13f, 0.11f, 0.16f))
        .Sphere(2, new Vector3(0, 0.09f, 0.29f), new Vector3(0.06f, 0.05f, 0.05f), 2, 6)
        .Box(3, new Vector3(0.1f, 0.16f, 0.0f), new Vector3(0.06f, 0.16f, 0.1f), new Vector3(0, 0, -25f))
        .Box(3, new Vector3(-0.1f, 0.16f, 0.0f), new Vector3(0.06f, 0.16f, 0.1f), new Vector3(0, 0, 25f))
        .Sphere(2, new Vector3(0.06f, 0.16f, 0.15f), new Vector3(0.035f, 0.035f, 0.02f), 2, 5)
        .Sphere(2, new Vector3(-0.06f, 0.16f, 0.15f), new Vector3(0.035f, 0.035f, 0.02f), 2, 5)
        .Build());

    /// <summary>
    /// The leg hangs down from its origin, so rotating the part swings it from the hip. It reaches
    /// about 0.27 down, and the hips sit at 0.36 - 0.06 = 0.30, so a change to the leg or to
    /// DogBodyHeight needs the other adjusted too.
    /// </summary>
    private static readonly Lazy<Mesh> DogLeg = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, -0.13f, 0), new Vector3(0.08f, 0.26f, 0.08f), 6)
        .Sphere(1, new Vector3(0, -0.25f, 0.02f), new Vector3(0.09f, 0.05f, 0.11f), 2, 6)
        .Build());

    /// <summary>
    /// The tail runs backwards from its origin, so the wag pivots at the root and not at the
    /// middle.
    /// </summary>
    private static readonly Lazy<Mesh> DogTail = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, 0, -0.12f), new Vector3(0.05f, 0.05f, 0.24f), 5)
        .Build());

    /// <summary>
    /// The root carries behaviour, movement and the tap box; a child called "Dog" carries
    /// everything visible. Only that child is scaled by DogSize, so sizes set on the root are in
    /// lot units and those below the model are multiplied by 1.6.
    /// </summary>
    private static void BuildDog(GameObject go)
    {
        var dog = go.AddComponent<DogAttack>();
        dog.agent = go.AddComponent(new NavAgent { Speed = 1.7f, StoppingDistance = 0.1f, Acceleration = 8f, AngularSpeed = 540f });
        dog.wanderRadius = 2.5f;
        dog.clickSound = VisitorSounds.Bark;
        dog.dogObjective = VisitorEvents.FeedTheDog;
        // The box is on the unscaled root, so it is sized for the enlarged dog: centre 0.55 with
        // height 1.1 runs from the ground to 1.1.
        Tappable(go, new Vector3(0, 0.55f, 0), new Vector3(0.9f, 1.1f, 1.4f));

        var model = new GameObject("Dog", go.Transform);
        // A big, scruffy stray: it has to read at the lot's zoom among the customers' legs.
        model.Transform.LocalScale = new Vector3(DogSize);
        // The behaviour and the pose share this one animator: DogPose reads "Speed", "Sit" and the
        // "Eat" state from it each frame.
        var animator = model.AddComponent<Animator>();
        dog.animator = animator;
        var pose = model.AddComponent<DogPose>();
        pose.animator = animator;
        // DogPose rewrites the body's position every frame from this value, so it has to equal the
        // height given to the body part below.
        pose.bodyHeight = DogBodyHeight;
        var body = ItemKit.Part(model.Transform, "Body", DogTorso.Value, new Vector3(0, DogBodyHeight, 0), Fur, FurLight, Collar).Transform;
        // Head, tail and legs are children of the body, not of the model, so they follow its bob
        // and its tilt when the dog sits.
        var head = ItemKit.Part(body, "Head", DogHead.Value, new Vector3(0, 0.12f, 0.3f), Fur, FurLight, Nose, FurDark).Transform;
        var tail = ItemKit.Part(body, "Tail", DogTail.Value, new Vector3(0, 0.08f, -0.3f), FurDark).Transform;
        // The order matters to DogPose: front pair first, then hind pair, with +X before -X in
        // each. It swings 0 and 3 together as one diagonal and folds indices 2 and up for sitting,
        // so a reordered list would break both the trot and the sit.
        Vector3[] hips = [new(0.09f, -0.06f, 0.2f), new(-0.09f, -0.06f, 0.2f), new(0.09f, -0.06f, -0.2f), new(-0.09f, -0.06f, -0.2f)];
        // ToArray creates the four parts now and once; a bare Select would make new legs each time
        // it was enumerated.
        pose.legs = hips.Select((at, k) => ItemKit.Part(body, "Leg " + (k + 1), DogLeg.Value, at, Fur, FurLight).Transform).ToArray();
        pose.body = body;
        pose.head = head;
        pose.tail = tail;
        var shadow = model.AddComponent<BlobShadow>();
        shadow.Radius = 0.38f;

        // Hung on the root and not on the model, so the height of 1.5 is not multiplied by
        // DogSize.
        dog.arrowPointer = FloatingMarker(go.Transform, "Feed me", 1.5f);
    }

    /// <summary>A visitor who walks as a figure: its legs, its click, a box to tap and the figure its animator drives.</summary>
    private static T OnFoot<T>(GameObject go, FigureLook look, AudioClip click, float speed, float stoppingDistance, Vector3 tapCentre, Vector3 tapSize)
        where T : Visitor, new()
    {
        // The caller gets the component back to set what only its own kind has, such as
        // deliverIsReadyIcon.
        var visitor = go.AddComponent<T>();
        visitor.agent = go.AddComponent(new NavAgent { Speed = speed, StoppingDistance = stoppingDistance, Acceleration = 6f, AngularSpeed = 480f });
        visitor.clickSound = click;
        Tappable(go, tapCentre, tapSize);
        var figure = FigureBuilder.Build(look, go.Transform, "Figure");
        // The animator is looked up on the object FigureBuilder returns, so the figure must be
        // built before this line.
        visitor.animator = figure.GetComponent<Animator>();
        return visitor;
    }

    // ---- the delivery boy and his scooter

    // A lad old enough for a job: grown-up height, so he reads at the lot's zoom, in a cap and shorts.
    private static readonly FigureLook BoyLook = new()
    {
        Skin = FigureLook.SkinTones[4],
        Hair = FigureLook.HairColours[0],
        HairStyle = HairStyle.Short,
        Shirt = Color.FromHex("#E4572E"),
        Legs = Color.FromHex("#3E4452"),
        Lower = LowerStyle.Shorts,
        Shoes = FigureLook.ShoeColours[1],
        Hat = HatStyle.Cap,
        HatColour = Color.FromHex("#2F6DB5"),
    };

    /// <summary>
    /// Slots: 0 frame, 1 handlebar, 2 wheels, 3 parcel, 4 tape. Turning a cylinder 90 degrees about
    /// Z lays it along X, as the bar and the axles need. The wheels are 0.14 across with centres at
    /// 0.07, so they touch y = 0. The deck's top is at 0.12, exactly where the parcel's underside
    /// begins, and the tape is 0.01 larger than the parcel so it does not flicker against its
    /// faces.
    /// </summary>
    private static readonly Lazy<Mesh> Scooter = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, 0.1f, 0), new Vector3(0.16f, 0.04f, 0.62f))
        .Cylinder(0, MeshBuilder.Place(new Vector3(0, 0.42f, 0.32f), new Vector3(0.04f, 0.72f, 0.04f), new Vector3(-12f, 0, 0)), 6)
        .Cylinder(1, MeshBuilder.Place(new Vector3(0, 0.78f, 0.39f), new Vector3(0.04f, 0.42f, 0.04f), new Vector3(0, 0, 90f)), 6)
        .Cylinder(2, MeshBuilder.Place(new Vector3(0, 0.07f, 0.3f), new Vector3(0.14f, 0.05f, 0.14f), new Vector3(0, 0, 90f)), 10)
        .Cylinder(2, MeshBuilder.Place(new Vector3(0, 0.07f, -0.3f), new Vector3(0.14f, 0.05f, 0.14f), new Vector3(0, 0, 90f)), 10)
        // The parcel rides on the deck, strapped in.
        .Box(3, new Vector3(0, 0.24f, -0.06f), new Vector3(0.3f, 0.24f, 0.34f))
        .Box(4, new Vector3(0, 0.24f, -0.06f), new Vector3(0.31f, 0.25f, 0.05f))
        .Box(4, new Vector3(0, 0.365f, -0.06f), new Vector3(0.05f, 0.005f, 0.35f))
        .Build());

    private static void BuildBoy(GameObject go)
    {
        // The tap box is moved towards -X and +Z to take in most of the scooter as well: across,
        // it covers -0.65 to 0.35, and the scooter stands at -0.42.
        var boy = OnFoot<DeliverBoy>(go, BoyLook, VisitorSounds.BikeBell, speed: 1.8f, stoppingDistance: 0.08f,
            new Vector3(-0.15f, 0.9f, 0.15f), new Vector3(1.0f, 1.8f, 1.2f));
        // Beside him on his right, where his hand can reach the bar.
        var scooter = ItemKit.Part(go.Transform, "Scooter", Scooter.Value, new Vector3(-0.42f, 0, 0.36f), M("Scooter", "#2FB5A3", 0.3f), Chrome, Tyre, M("Parcel", "#C89B62"), M("Tape", "#F2E3B3"));
        // The scale works about the mesh origin at ground level, so the wheels stay on the ground
        // while the bar rises from 0.78 to about 1.01.
        scooter.Transform.LocalScale = new Vector3(1.3f);
        boy.deliverIsReadyIcon = FloatingMarker(go.Transform, "Parcel for you", 2.2f);
    }

    // ---- the trader and his truck

    private static readonly FigureLook TraderLook = new()
    {
        Skin = FigureLook.SkinTones[2],
        Hair = FigureLook.HairColours[5],
        HairStyle = HairStyle.Short,
        Shirt = Color.FromHex("#7FB3A8"),
        Legs = Color.FromHex("#8E6A5A"),
        Shoes = FigureLook.ShoeColours[2],
        Hat = HatStyle.SunHat,
        HatColour = Color.FromHex("#E9CF86"),
        Apron = true,
        ApronColour = Color.FromHex("#3F7D4E"),
    };

    private static void BuildTrader(GameObject go)
    {
        var man = OnFoot<ManInTruck>(go, TraderLook, VisitorSounds.TraderHello, speed: 1.4f, stoppingDistance: 0.06f,
            new Vector3(0, 0.9f, 0), new Vector3(0.7f, 1.8f, 0.7f));
        // The trader is a visitor of his own with his own marker and tap box; the truck holds only
        // his template.
        man.deliverIsReadyIcon = FloatingMarker(go.Transform, "A deal", 2.3f);
    }

    /// <summary>
    /// Slots 0 to 8 in order: paint, cab roof, glass, bumper and hubs, lamps, tail lamps, lemon,
    /// leaf, tyres. The origin is on the ground, with the front at +Z.
    /// </summary>
    private static readonly Lazy<Mesh> TruckBody = new(() =>
    {
        var b = new MeshBuilder();
        // Cargo box behind, a rounded cab in front.
        b.Box(0, new Vector3(0, 1.05f, -0.55f), new Vector3(1.7f, 1.5f, 2.6f));
        // The cab starts at z = 1.35 - 0.6 = 0.75, where the cargo box ends (-0.55 + 1.3), so the
        // two meet without a gap.
        b.Box(0, new Vector3(0, 0.8f, 1.35f), new Vector3(1.66f, 1.0f, 1.2f));
        b.Box(1, new Vector3(0, 1.45f, 1.45f), new Vector3(1.58f, 0.5f, 0.9f));
        b.Box(2, new Vector3(0, 1.45f, 1.92f), new Vector3(1.4f, 0.42f, 0.04f));
        b.Box(2, new Vector3(0.84f, 1.45f, 1.45f), new Vector3(0.04f, 0.38f, 0.6f));
        b.Box(2, new Vector3(-0.84f, 1.45f, 1.45f), new Vector3(0.04f, 0.38f, 0.6f));
        b.Box(3, new Vector3(0, 0.42f, 1.98f), new Vector3(1.7f, 0.18f, 0.1f));
        b.Box(4, new Vector3(0.58f, 0.72f, 1.96f), new Vector3(0.26f, 0.16f, 0.04f));
        b.Box(4, new Vector3(-0.58f, 0.72f, 1.96f), new Vector3(0.26f, 0.16f, 0.04f));
        b.Box(5, new Vector3(0.6f, 0.6f, -1.86f), new Vector3(0.2f, 0.14f, 0.04f));
        b.Box(5, new Vector3(-0.6f, 0.6f, -1.86f), new Vector3(0.2f, 0.14f, 0.04f));
        // A lemon painted on the kerb side of the box: the trader deals in the goods of the trade.
        b.Sphere(6, new Vector3(-0.86f, 1.15f, -0.55f), new Vector3(0.04f, 0.5f, 0.72f), 3, 8);
        b.Box(7, new Vector3(-0.86f, 1.52f, -0.35f), new Vector3(0.04f, 0.14f, 0.3f), new Vector3(25f, 0, 0));
        // The box's sides are at 0.85 and the flat lemon spans 0.84 to 0.88, so it shows 0.03
        // proud of the paint; a wider box would swallow it.
        b.Sphere(6, new Vector3(0.86f, 1.15f, -0.55f), new Vector3(0.04f, 0.5f, 0.72f), 3, 8);
        foreach (float z in new[] { 1.3f, -1.1f })
            foreach (float x in new[] { 0.8f, -0.8f })
            {
                // Each wheel's centre height is half its diameter, 0.32 of 0.64, which puts it on
                // the ground; change both together.
                b.Cylinder(8, MeshBuilder.Place(new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.24f, 0.64f), new Vector3(0, 0, 90f)), 10);
                // The hub is pushed outwards by 2 percent and is slightly wider than the tyre, so
                // its face ends at 0.941 against the tyre's 0.92 and stays visible on either side.
                b.Cylinder(3, MeshBuilder.Place(new Vector3(x * 1.02f, 0.32f, z), new Vector3(0.3f, 0.25f, 0.3f), new Vector3(0, 0, 90f)), 8);
            }
        return b.Build();
    });

    /// <summary>
    /// Heights are relative to the roof edge where the part is hung, hence the negative values for
    /// poles and stall. The stall belongs to this mesh, so whatever shows, hides or moves the
    /// awning takes the goods with it. Slots: 0 and 1 stripes, 2 poles, 3 crate, 4 lemons, 5 sack.
    /// </summary>
    private static readonly Lazy<Mesh> Awning = new(() =>
    {
        var b = new MeshBuilder();
        // Stripes across the awning, alternating, sloping down from the box's roof edge.
        for (int k = 0; k < 6; k++)
            b.Box(k % 2, new Vector3(-0.5f, 0, -1.7f + k * 0.44f + 0.22f), new Vector3(1.0f, 0.04f, 0.44f), new Vector3(0, 0, 14f));
        b.Cylinder(2, new Vector3(-0.98f, -0.78f, -1.66f), new Vector3(0.05f, 1.5f, 0.05f), 6);
        b.Cylinder(2, new Vector3(-0.98f, -0.78f, 0.56f), new Vector3(0.05f, 1.5f, 0.05f), 6);
        // A little crate stall under it.
        b.Box(3, new Vector3(-0.45f, -1.3f, -0.55f), new Vector3(0.5f, 0.42f, 1.6f));
        b.Sphere(4, new Vector3(-0.45f, -1.03f, -1.0f), new Vector3(0.16f, 0.12f, 0.2f), 3, 6);
        b.Sphere(4, new Vector3(-0.45f, -1.03f, -0.6f), new Vector3(0.16f, 0.12f, 0.2f), 3, 6);
        b.Box(5, new Vector3(-0.45f, -1.02f, -0.1f), new Vector3(0.22f, 0.14f, 0.22f));
        return b.Build();
    });

    private static void BuildTruck(GameObject go)
    {
        var truck = go.AddComponent<Truck>();
        truck.agent = go.AddComponent(new NavAgent { Speed = 4.5f, StoppingDistance = 0.15f, Acceleration = 3f, AngularSpeed = 120f });
        truck.manInTruckPrefab = Trader;
        truck.clickSound = VisitorSounds.TruckHorn;
        var body = ItemKit.Part(go.Transform, "Truck body", TruckBody.Value, Vector3.Zero,
            M("Truck green", "#3F9D5A", 0.3f), M("Cab roof", "#F7F3EA"), Glass, M("Bumper", "#4A4A52", 0.5f), Lamp, Tail, M("Lemon paint", "#FFD23F"), M("Leaf paint", "#5FB35F"), Tyre);
        body.AddComponent<BlobShadow>().Radius = 1.6f;
        // Only the body's bounds are passed, so the awning's extra metre on the kerb side does not
        // count. They hold in the root's space because the body sits at zero without scaling;
        // moving or scaling the part would make them wrong.
        go.AddComponent<Zestorama.Game.Customers.StreetVehicle>().Fit(TruckBody.Value.LocalBounds);
        var awning = ItemKit.Part(go.Transform, "Awning", Awning.Value, new Vector3(-0.86f, 1.82f, 0), M("Awning white", "#FAF7F0"), M("Awning red", "#E4572E"), M("Pole", "#9AA5B1", 0.5f), M("Crate", "#A0703C"), M("Lemons", "#FFE14D", 0.3f), M("Sugar sack", "#E9DEC9"));
        truck.awning = awning;
        // Both points lie on the kerb side, clear of the body's side at -0.85. The drop-off is
        // beside the cab, beyond the awning's end at z = 0.94; the dealer's spot faces the middle
        // of the stall at z = -0.55, outside the poles.
        truck.dropOffPoint = Point(go.Transform, "Drop-off", new Vector3(-1.35f, 0, 1.2f));
        truck.dealerPoint = Point(go.Transform, "Dealer spot", new Vector3(-2.3f, 0, -0.55f));
    }

    /// <summary>
    /// An empty child used as a position: it moves and turns with the vehicle, so the spot stays
    /// right wherever the vehicle stops.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    // ---- the school bus

    private static readonly Lazy<Mesh> BusBody = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 1.2f, 0), new Vector3(2.0f, 1.9f, 6.4f));
        b.Box(0, new Vector3(0, 0.72f, 3.45f), new Vector3(1.96f, 0.95f, 0.6f));
        // Trim is a full box slightly larger than the body, 2.02 against 2.0 wide, so it shows as
        // a band 0.01 proud all round.
        b.Box(1, new Vector3(0, 0.95f, 0), new Vector3(2.02f, 0.12f, 6.42f));
        b.Box(1, new Vector3(0, 0.32f, 0), new Vector3(2.04f, 0.16f, 6.5f));
        b.Box(1, new Vector3(0, 0.35f, 3.76f), new Vector3(2.0f, 0.2f, 0.12f));
        // Windows down both sides and a wide windscreen.
        for (int k = 0; k < 6; k++)
        {
            float z = -2.5f + k * 0.9f;
            b.Box(2, new Vector3(1.01f, 1.62f, z), new Vector3(0.04f, 0.62f, 0.72f));
            // The kerb side gets five windows and not six, each shifted back by 0.2. The last one
            // ends at z = 0.9 + 0.36 = 1.26, while a sixth would reach 2.16 and run into the door,
            // which begins at 2.0.
            if (k < 5) b.Box(2, new Vector3(-1.01f, 1.62f, z - 0.2f), new Vector3(0.04f, 0.62f, 0.72f));
        }
        b.Box(2, new Vector3(0, 1.62f, 3.21f), new Vector3(1.8f, 0.7f, 0.04f));
        b.Box(2, new Vector3(0, 1.62f, -3.21f), new Vector3(1.6f, 0.6f, 0.04f));
        b.Box(3, new Vector3(0.7f, 0.8f, 3.76f), new Vector3(0.3f, 0.18f, 0.04f));
        b.Box(3, new Vector3(-0.7f, 0.8f, 3.76f), new Vector3(0.3f, 0.18f, 0.04f));
        b.Box(4, new Vector3(0.8f, 0.6f, -3.22f), new Vector3(0.24f, 0.18f, 0.04f));
        b.Box(4, new Vector3(-0.8f, 0.6f, -3.22f), new Vector3(0.24f, 0.18f, 0.04f));
        // The stop sign folded against the driver's side, and the roof lamps.
        b.Box(4, new Vector3(1.06f, 1.25f, 2.3f), new Vector3(0.04f, 0.34f, 0.34f));
        b.Box(4, new Vector3(0.7f, 2.18f, 3.1f), new Vector3(0.2f, 0.08f, 0.1f));
        b.Box(4, new Vector3(-0.7f, 2.18f, 3.1f), new Vector3(0.2f, 0.08f, 0.1f));
        foreach (float z in new[] { 2.3f, -2.1f })
            foreach (float x in new[] { 0.92f, -0.92f })
            {
                b.Cylinder(5, MeshBuilder.Place(new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.26f, 0.72f), new Vector3(0, 0, 90f)), 10);
                // As on the truck, the hub is moved out and widened to stand beyond the tyre, here
                // 1.083 against 1.05.
                b.Cylinder(6, MeshBuilder.Place(new Vector3(x * 1.03f, 0.36f, z), new Vector3(0.34f, 0.27f, 0.34f), new Vector3(0, 0, 90f)), 8);
            }
        return b.Build();
    });

    /// <summary>
    /// The origin is at ground level in the middle of the doorway. The panes reach 0.005 further
    /// towards -X than the panel, so they show from the kerb.
    /// </summary>
    private static readonly Lazy<Mesh> DoorShut = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, 1.1f, 0), new Vector3(0.05f, 1.7f, 0.8f))
        .Box(1, new Vector3(-0.01f, 1.3f, -0.2f), new Vector3(0.04f, 1.0f, 0.3f))
        .Box(1, new Vector3(-0.01f, 1.3f, 0.2f), new Vector3(0.04f, 1.0f, 0.3f))
        .Build());

    /// <summary>
    /// A dark panel stands in for the opening, with a step below and two leaves swung out by 60
    /// degrees in opposite directions. It shares its origin with the shut door so that either fits
    /// the same place.
    /// </summary>
    private static readonly Lazy<Mesh> DoorOpen = new(() => new MeshBuilder()
        .Box(2, new Vector3(0.02f, 1.1f, 0), new Vector3(0.03f, 1.7f, 0.8f))
        .Box(3, new Vector3(-0.1f, 0.28f, 0), new Vector3(0.3f, 0.12f, 0.76f))
        .Box(0, new Vector3(-0.16f, 1.1f, -0.42f), new Vector3(0.3f, 1.7f, 0.04f), new Vector3(0, -60f, 0))
        .Box(0, new Vector3(-0.16f, 1.1f, 0.42f), new Vector3(0.3f, 1.7f, 0.04f), new Vector3(0, 60f, 0))
        .Build());

    private static void BuildBus(GameObject go)
    {
        var bus = go.AddComponent<BusWithKids>();
        bus.agent = go.AddComponent(new NavAgent { Speed = 4.5f, StoppingDistance = 0.2f, Acceleration = 2.5f, AngularSpeed = 90f });
        bus.clickSound = VisitorSounds.BusHorn;
        var yellow = M("Bus yellow", "#F7B731", 0.35f);
        var black = M("Bus trim", "#2B2A2E", 0.3f);
        var body = ItemKit.Part(go.Transform, "Bus body", BusBody.Value, Vector3.Zero, yellow, black, Glass, Lamp, Tail, Tyre, Hub);
        body.AddComponent<BlobShadow>().Radius = 2.6f;
        go.AddComponent<Zestorama.Game.Customers.StreetVehicle>().Fit(BusBody.Value.LocalBounds);
        var label = new GameObject("Sign", go.Transform).AddComponent<WorldLabel>();
        // The roof is at 1.2 + 0.95 = 2.15, so the sign floats 0.3 above it. Its colours repeat
        // the hex values of the trim and the yellow, and must be changed along with them to keep
        // matching.
        label.Transform.LocalPosition = new Vector3(0, 2.45f, 0);
        label.Text = "SCHOOL BUS";
        label.Height = 0.3f;
        label.Color = Color.FromHex("#2B2A2E");
        label.Outline = Color.Clear;
        label.Plate = Color.FromHex("#F7B731");
        // The door on the kerb side, near the front.
        bus.doorShut = ItemKit.Part(go.Transform, "Door", DoorShut.Value, new Vector3(-1.01f, 0, 2.4f), yellow, Glass);
        // This mesh uses slots 0, 2 and 3. Glass only fills slot 1; without it the dark interior
        // and the black step would each move down a slot and be drawn wrongly. Both doors occupy
        // one spot, so just one should be visible at a time.
        bus.doorOpen = ItemKit.Part(go.Transform, "Door open", DoorOpen.Value, new Vector3(-1.01f, 0, 2.4f), yellow, Glass, M("Inside", "#3A3438"), black);
        // Level with the door at z = 2.4 and beyond the step, whose outer edge is at -1.01 - 0.25
        // = -1.26.
        bus.dropOffPoint = Point(go.Transform, "Children's step", new Vector3(-1.6f, 0, 2.4f));
    }
}
