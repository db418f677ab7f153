using System.Numerics;
using Raylib_cs;
using Zestorama.Engine.Input;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using EngineCamera = Zestorama.Engine.Rendering.Camera;
using EngineColor = Zestorama.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Material = Zestorama.Engine.Rendering.Material;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// Draws the running scenes: every shown mesh renderer lit by our shaders, then the soft shadows
/// under figures and the particles (the world labels go with the interface, see LabelPass). Meshes are uploaded the first time
/// they are seen and reused by every renderer that shares them; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private Shader shader, mattShader;
    private RlMaterial lit;
    private RlMaterial matt;
    private RlMaterial plain;
    private RlMesh shadowDisc;
    private RlMesh particleCube;
    private Locations shiny, flat;
    private int locShine;
    private float currentShine = -1f;
    private bool loaded;

    private readonly List<GpuMesh> uploads = new();
    private readonly List<Zestorama.Engine.Rendering.Mesh> uploaded = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<BlobShadow> shadows = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly Vector4[] frustum = new Vector4[6];
    private MeshRenderer[] visible = new MeshRenderer[256];
    private float[] visibleKeys = new float[256];
    private int visibleCount;
    private int frame;
    private readonly Dictionary<BakeKey, Baked> baked = new();

    /// <summary>Mesh sections drawn in the last frame, for the frame statistics.</summary>
    public int DrawnSections { get; private set; }

    /// <summary>Vertices sent in the last frame: under a software renderer this is what a frame costs.</summary>
    public int DrawnVertices { get; private set; }

    public void Load()
    {
        shader = Compile(LitShader.Fragment);
        mattShader = Compile(LitShader.MattFragment);
        shiny = new Locations(shader);
        flat = new Locations(mattShader);
        locShine = Raylib.GetShaderLocation(shader, "shine");

        lit = Raylib.LoadMaterialDefault();
        lit.Shader = shader;
        matt = Raylib.LoadMaterialDefault();
        matt.Shader = mattShader;
        plain = Raylib.LoadMaterialDefault();

        shadowDisc = BuildShadowDisc();
        var cube = new MeshBuilder().Box(0, Matrix4x4.Identity).Build();
        var gpuCube = GpuMesh.Upload(cube);
        uploads.Add(gpuCube);
        particleCube = gpuCube.Sections[0];
        loaded = true;
    }

    private static Shader Compile(string fragment)
    {
        var s = Raylib.LoadShaderFromMemory(LitShader.Vertex, fragment);
        // A shader that fails to build comes back as raylib's default one, which would draw everything unlit.
        if (!Raylib.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the lighting shader did not compile");
        return s;
    }

    /// <summary>Where one lighting shader keeps the frame's light, fog and eye.</summary>
    private readonly struct Locations(Shader shader)
    {
        public readonly Shader Shader = shader;
        public readonly int Sun = Raylib.GetShaderLocation(shader, "sunDirection");
        public readonly int SunColor = Raylib.GetShaderLocation(shader, "sunColor");
        public readonly int Sky = Raylib.GetShaderLocation(shader, "skyAmbient");
        public readonly int Ground = Raylib.GetShaderLocation(shader, "groundAmbient");
        public readonly int FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        public readonly int FogRange = Raylib.GetShaderLocation(shader, "fogRange");
        public readonly int Eye = Raylib.GetShaderLocation(shader, "eyePosition");
    }

    /// <param name="hidden">Parts of the window the interface will paint over whole (see <see cref="InterfaceCover"/>).</param>
    public void Draw(EngineCamera camera, RlColor background, IReadOnlyList<Rect> hidden)
    {
        var lighting = SceneManager.ActiveScene.Lighting;
        float aspect = Screen.Width / (float)Screen.Height;
        var eye = camera.Transform.Position;
        var rlCamera = new Camera3D
        {
            Position = eye,
            Target = eye + camera.Transform.Forward,
            Up = camera.Transform.Up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        BuildFrustum(camera.View * camera.Projection(aspect));
        SetLighting(lighting, eye);

        Raylib.ClearBackground(background);
        HideBehindInterface(hidden);
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(rlCamera);
        frame++;
        DrawnSections = 0;
        DrawnVertices = 0;
        visibleCount = 0;
        CollectMeshes(SceneManager.PersistentScene, eye);
        CollectMeshes(SceneManager.ActiveScene, eye);
        DrawMeshes();
        DrawSeenThrough();

        // Shadows and sparkles blend over what is already there, so they must not write depth.
        Rlgl.DisableDepthMask();
        DrawShadows(SceneManager.PersistentScene);
        DrawShadows(SceneManager.ActiveScene);
        Rlgl.EnableDepthMask();
        DrawParticles(SceneManager.PersistentScene);
        DrawParticles(SceneManager.ActiveScene);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Marks what the interface will cover as nearer than anything in the scene, in depth only, so
    /// the rasteriser drops the scene's pixels there before shading them.
    /// </summary>
    private static void HideBehindInterface(IReadOnlyList<Rect> hidden)
    {
        if (hidden.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // At depth 0, the near plane of the 2D projection: every scene pixel lies behind it.
        foreach (var r in hidden)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Vertex3f(r.X, r.Y, 0);
            Rlgl.Vertex3f(r.X, r.Bottom, 0);
            Rlgl.Vertex3f(r.Right, r.Bottom, 0);
            Rlgl.Vertex3f(r.Right, r.Y, 0);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetLighting(SceneLighting l, Vector3 eye)
    {
        SetLighting(shiny, l, eye);
        SetLighting(flat, l, eye);
        currentShine = -1f;
    }

    private static void SetLighting(in Locations at, SceneLighting l, Vector3 eye)
    {
        // A uniform the compiler found unused has no location; raylib then skips it.
        SetVec3(at.Shader, at.Sun, Vector3.Normalize(l.SunDirection));
        SetVec3(at.Shader, at.SunColor, ToVector(l.SunColor) * l.SunStrength);
        SetVec3(at.Shader, at.Sky, ToVector(l.SkyAmbient));
        SetVec3(at.Shader, at.Ground, ToVector(l.GroundAmbient));
        SetVec3(at.Shader, at.FogColor, ToVector(l.FogColor));
        Raylib.SetShaderValue(at.Shader, at.FogRange, l.FogRange, ShaderUniformDataType.Vec2);
        SetVec3(at.Shader, at.Eye, eye);
    }

    private static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private void SetShine(float shine)
    {
        if (shine == currentShine) return;
        currentShine = shine;
        Raylib.SetShaderValue(shader, locShine, shine, ShaderUniformDataType.Float);
    }

    /// <summary>Gathers what the camera can see from the scene into the draw list.</summary>
    private void CollectMeshes(Scene scene, Vector3 eye)
    {
        scene.FindAll(renderers);
        foreach (var r in renderers)
        {
            var mesh = r.Mesh;
            if (mesh is null || mesh.Sections.Count == 0) continue;
            var world = r.Transform.LocalToWorld;
            if (!IsVisible(mesh.LocalBounds, world, out var centre, out float radius)) continue;
            if (r.SeenThrough) seenThrough.Add(r);
            if (visibleCount == visible.Length)
            {
                Array.Resize(ref visible, visible.Length * 2);
                Array.Resize(ref visibleKeys, visible.Length);
            }
            // Near things first, so the software rasteriser can skip shading what they hide;
            // backdrops as big as the lot go last, as they hide almost nothing.
            float key = Vector3.DistanceSquared(centre, eye);
            if (radius > BackdropRadius) key += 1e9f;
            visible[visibleCount] = r;
            visibleKeys[visibleCount] = key;
            visibleCount++;
        }
    }

    private const float BackdropRadius = 40f;


    private readonly List<MeshRenderer> seenThrough = new();

    /// <summary>
    /// What must never be hidden (the player's own character behind a counter) is drawn again over the
    /// finished scene, without the depth test.
    /// </summary>
    private void DrawSeenThrough()
    {
        if (seenThrough.Count == 0) return;
        GpuQueue.Submit();
        Rlgl.DisableDepthTest();
        foreach (var r in seenThrough) DrawSections(r, r.Mesh!, Matrix4x4.Transpose(r.Transform.LocalToWorld));
        Blend(true);
        Rlgl.EnableDepthTest();
        seenThrough.Clear();
    }

    /// <summary>About how many vertices go to the GPU in one step; a frame of the busy lot is four or five.</summary>
    private const int SubmitVertices = 8000;

    private void DrawMeshes()
    {
        Array.Sort(visibleKeys, visible, 0, visibleCount);
        int submitted = 0;
        for (int v = 0; v < visibleCount; v++)
        {
            if (DrawnVertices - submitted >= SubmitVertices)
            {
                GpuQueue.Submit();
                submitted = DrawnVertices;
            }
            var r = visible[v];
            var mesh = r.Mesh!;
            if (r.HostData is not Binding binding)
            {
                binding = new Binding();
                r.HostData = binding;
            }
            var transform = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            if (binding.Refresh(mesh, r.Materials))
            {
                binding.Baked = null;
                // Something that keeps changing colour (a fading ring, a tint while moving an item)
                // is drawn section by section until it settles, instead of being rebuilt every frame.
                binding.StableFrames = binding.Fresh ? SettleFrames : 0;
                binding.Fresh = false;
            }
            if (binding.Baked is { Unloaded: true }) binding.Baked = null;
            if (binding.Baked is null)
            {
                if (binding.StableFrames >= SettleFrames) binding.Baked = Lookup(binding);
                else binding.StableFrames++;
            }
            if (binding.Baked is { } baked && !baked.TooBig)
            {
                baked.LastUsed = frame;
                if (baked.HasMatt)
                {
                    Blend(baked.MattSeeThrough);
                    DrawBaked(baked.Matt, matt, transform);
                }
                if (baked.HasShiny)
                {
                    Blend(baked.ShinySeeThrough);
                    SetShine(0f);
                    DrawBaked(baked.Shiny, lit, transform);
                }
                continue;
            }
            DrawSections(r, mesh, transform);
        }
        Blend(true);
        // Let go of the renderers so a closed scene is not kept alive by the draw list.
        Array.Clear(visible, 0, visibleCount);
        if (frame % SweepFrames == 0) SweepBaked();
    }

    private void DrawBaked(RlMesh mesh, RlMaterial material, Matrix4x4 transform)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        Raylib.DrawMesh(mesh, material, transform);
        DrawnSections++;
        DrawnVertices += mesh.VertexCount;
    }

    /// <summary>One draw per section, the colour and shine as uniforms: for meshes whose colours are still moving.</summary>
    private void DrawSections(MeshRenderer r, Zestorama.Engine.Rendering.Mesh mesh, Matrix4x4 transform)
    {
        if (mesh.HostData is not GpuMesh gpu)
        {
            gpu = GpuMesh.Upload(mesh);
            uploads.Add(gpu);
            uploaded.Add(mesh);
            mesh.HostData = gpu;
        }
        var materials = r.Materials;
        for (int i = 0; i < gpu.Sections.Length; i++)
        {
            var m = MaterialFor(materials, gpu.Slots[i]);
            var colour = m?.Color ?? EngineColor.White;
            if (colour.A <= 0f) continue;
            float shine = m?.Shine ?? 0f;
            var material = matt;
            if (shine > 0f)
            {
                material = lit;
                SetShine(shine);
            }
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(colour);
            Blend(colour.A < 1f);
            Raylib.DrawMesh(gpu.Sections[i], material, transform);
            DrawnSections++;
            DrawnVertices += gpu.Sections[i].VertexCount;
        }
    }

    private bool blending = true;

    /// <summary>
    /// Blending only for what is see-through: an opaque surface drawn blended makes the rasteriser read
    /// back every pixel it covers to mix in nothing, and most of the lot is opaque.
    /// </summary>
    private void Blend(bool on)
    {
        if (on == blending) return;
        blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private static Material? MaterialFor(Material[] materials, int slot) =>
        materials.Length == 0 ? null : materials[Math.Min(slot, materials.Length - 1)];

    private const int SettleFrames = 30;
    private const int SweepFrames = 600;

    /// <summary>The baked mesh for a mesh painted with these colours, shared by every renderer that looks the same.</summary>
    private Baked Lookup(Binding binding)
    {
        var key = new BakeKey(binding.Mesh!, (uint[])binding.Colours.Clone(), (float[])binding.Shines.Clone());
        if (baked.TryGetValue(key, out var found)) return found;
        var b = new Baked();
        bool anyMatt = false, anyShiny = false, mattSeeThrough = false, shinySeeThrough = false;
        for (int i = 0; i < key.Colours.Length; i++)
        {
            uint c = key.Colours[i];
            bool clear = (c & 0xFF) != 0xFF;
            if (GpuMesh.Takes(BakePart.Shiny, c, key.Shines[i])) { anyShiny = true; shinySeeThrough |= clear; }
            else if (GpuMesh.Takes(BakePart.Matt, c, key.Shines[i])) { anyMatt = true; mattSeeThrough |= clear; }
        }
        bool seeThrough = mattSeeThrough || shinySeeThrough;
        b.MattSeeThrough = mattSeeThrough;
        b.ShinySeeThrough = shinySeeThrough;
        // Split in two, a see-through section could end up drawn before what it should blend over:
        // such a mesh keeps its order in one shiny draw.
        if (anyMatt && anyShiny && seeThrough)
        {
            anyMatt = false;
            b.Whole = true;
            b.ShinySeeThrough = true;
        }
        if (anyMatt)
        {
            if (GpuMesh.Bake(key.Mesh, key.Colours, key.Shines, BakePart.Matt) is { } m) { b.Matt = m; b.HasMatt = true; }
            else b.TooBig = true;
        }
        if (anyShiny && !b.TooBig)
        {
            if (GpuMesh.Bake(key.Mesh, key.Colours, key.Shines, b.Whole ? BakePart.All : BakePart.Shiny) is { } m) { b.Shiny = m; b.HasShiny = true; }
            else b.TooBig = true;
        }
        baked.Add(key, b);
        return b;
    }

    /// <summary>Lets go of baked meshes nothing has drawn for a while: figures leave, items are recoloured.</summary>
    private void SweepBaked()
    {
        foreach (var (key, b) in baked)
        {
            if (frame - b.LastUsed < SweepFrames) continue;
            Unload(b);
            baked.Remove(key);
        }
    }

    private static void Unload(Baked b)
    {
        if (b.HasMatt) Raylib.UnloadMesh(b.Matt);
        if (b.HasShiny) Raylib.UnloadMesh(b.Shiny);
        b.HasMatt = b.HasShiny = false;
        b.Unloaded = true;
    }

    /// <summary>What one renderer was last drawn with, so a change of colour is noticed without allocating.</summary>
    private sealed class Binding
    {
        public Zestorama.Engine.Rendering.Mesh? Mesh;
        public uint[] Colours = [];
        public float[] Shines = [];
        public Baked? Baked;
        public int StableFrames;
        public bool Fresh = true;

        /// <summary>Takes the renderer's current look; true when it differs from the last one.</summary>
        public bool Refresh(Zestorama.Engine.Rendering.Mesh mesh, Material[] materials)
        {
            var sections = mesh.Sections;
            bool changed = false;
            if (!ReferenceEquals(mesh, Mesh) || Colours.Length != sections.Count)
            {
                Mesh = mesh;
                Colours = new uint[sections.Count];
                Shines = new float[sections.Count];
                changed = true;
            }
            for (int i = 0; i < sections.Count; i++)
            {
                var m = MaterialFor(materials, sections[i].MaterialSlot);
                var c = m?.Color ?? EngineColor.White;
                uint packed = (uint)c.R8 << 24 | (uint)c.G8 << 16 | (uint)c.B8 << 8 | c.A8;
                // A section the uniform path would skip must not be drawn by the baked one either.
                if (c.A <= 0f) packed = 0;
                float shine = m?.Shine ?? 0f;
                if (packed != Colours[i] || shine != Shines[i]) changed = true;
                Colours[i] = packed;
                Shines[i] = shine;
            }
            return changed;
        }
    }

    /// <summary>A renderer's look in at most two meshes: its matt sections and its shiny ones (or all of it, see-through and mixed).</summary>
    private sealed class Baked
    {
        public RlMesh Matt, Shiny;
        public bool HasMatt, HasShiny, Whole, TooBig, Unloaded, MattSeeThrough, ShinySeeThrough;
        public int LastUsed;
    }

    private sealed class BakeKey(Zestorama.Engine.Rendering.Mesh mesh, uint[] colours, float[] shines) : IEquatable<BakeKey>
    {
        public readonly Zestorama.Engine.Rendering.Mesh Mesh = mesh;
        public readonly uint[] Colours = colours;
        public readonly float[] Shines = shines;
        private readonly int hash = Hash(mesh, colours, shines);

        private static int Hash(Zestorama.Engine.Rendering.Mesh mesh, uint[] colours, float[] shines)
        {
            var h = new HashCode();
            h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(mesh));
            for (int i = 0; i < colours.Length; i++) { h.Add(colours[i]); h.Add(shines[i]); }
            return h.ToHashCode();
        }

        public bool Equals(BakeKey? other) =>
            other is not null && ReferenceEquals(Mesh, other.Mesh)
            && Colours.AsSpan().SequenceEqual(other.Colours) && Shines.AsSpan().SequenceEqual(other.Shines);

        public override bool Equals(object? obj) => Equals(obj as BakeKey);
        public override int GetHashCode() => hash;
    }

    private void DrawShadows(Scene scene)
    {
        scene.FindAll(shadows);
        foreach (var s in shadows)
        {
            var p = s.Transform.Position;
            // Lifted just above the paving so it never fights with the ground for depth.
            var m = Matrix4x4.CreateScale(s.Radius, 1f, s.Radius) * Matrix4x4.CreateTranslation(p.X, 0.035f, p.Z);
            plain.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(24, 40, 36, (int)(Math.Clamp(s.Opacity, 0f, 1f) * 255));
            Raylib.DrawMesh(shadowDisc, plain, Matrix4x4.Transpose(m));
        }
    }

    private void DrawParticles(Scene scene)
    {
        scene.FindAll(effects);
        SetShine(0.3f);
        foreach (var e in effects)
        {
            var ps = e.Particles;
            for (int i = 0; i < ps.Count; i++)
            {
                var p = ps[i];
                float t = p.Life > 0 ? p.Age / p.Life : 1f;
                float size = p.Size * (1f - t * t);
                if (size <= 0.001f) continue;
                var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(p.Age * 7f + i, p.Age * 5f, 0) * Matrix4x4.CreateTranslation(p.Position);
                lit.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(p.Color);
                Raylib.DrawMesh(particleCube, lit, Matrix4x4.Transpose(m));
            }
        }
    }

    /// <summary>Planes of the view volume, from the engine camera's own matrices (z from 0 to 1).</summary>
    private void BuildFrustum(Matrix4x4 vp)
    {
        var c1 = new Vector4(vp.M11, vp.M21, vp.M31, vp.M41);
        var c2 = new Vector4(vp.M12, vp.M22, vp.M32, vp.M42);
        var c3 = new Vector4(vp.M13, vp.M23, vp.M33, vp.M43);
        var c4 = new Vector4(vp.M14, vp.M24, vp.M34, vp.M44);
        frustum[0] = c4 + c1;
        frustum[1] = c4 - c1;
        frustum[2] = c4 + c2;
        frustum[3] = c4 - c2;
        frustum[4] = c3;
        frustum[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            var p = frustum[i];
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len > 0) frustum[i] = p / len;
        }
    }

    /// <summary>Tests the sphere around the mesh's box: cheap, and off-screen things cost no vertices.</summary>
    private bool IsVisible(Zestorama.Engine.Mathematics.Bounds local, Matrix4x4 world, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform(local.Center, world);
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        radius = local.Extents.Length() * scale;
        for (int i = 0; i < 6; i++)
        {
            var p = frustum[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>A disc that is dark in the middle and fades to nothing at its rim.</summary>
    private static RlMesh BuildShadowDisc()
    {
        const int segments = 18;
        int n = 1 + segments * 2;
        var m = new RlMesh { VertexCount = n, TriangleCount = segments * 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(segments * 9 * sizeof(ushort)));
        void Vertex(int i, float x, float z, byte alpha)
        {
            m.Vertices[i * 3] = x; m.Vertices[i * 3 + 1] = 0; m.Vertices[i * 3 + 2] = z;
            m.Colors[i * 4] = 255; m.Colors[i * 4 + 1] = 255; m.Colors[i * 4 + 2] = 255; m.Colors[i * 4 + 3] = alpha;
        }
        Vertex(0, 0, 0, 255);
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            Vertex(1 + s, MathF.Cos(a) * 0.55f, MathF.Sin(a) * 0.55f, 205);
            Vertex(1 + segments + s, MathF.Cos(a), MathF.Sin(a), 0);
        }
        int k = 0;
        for (int s = 0; s < segments; s++)
        {
            ushort inner = (ushort)(1 + s), innerNext = (ushort)(1 + (s + 1) % segments);
            ushort outer = (ushort)(1 + segments + s), outerNext = (ushort)(1 + segments + (s + 1) % segments);
            // Wound to face up, so the back-face cull keeps them.
            m.Indices[k++] = 0; m.Indices[k++] = innerNext; m.Indices[k++] = inner;
            m.Indices[k++] = inner; m.Indices[k++] = innerNext; m.Indices[k++] = outerNext;
            m.Indices[k++] = inner; m.Indices[k++] = outerNext; m.Indices[k++] = outer;
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Vector3 ToVector(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        foreach (var u in uploads) u.Unload();
        uploads.Clear();
        foreach (var b in baked.Values) Unload(b);
        baked.Clear();
        Raylib.UnloadMesh(shadowDisc);
        foreach (var m in uploaded) m.HostData = null;
        uploaded.Clear();
        // Unloading the lit materials unloads our shaders with them.
        Raylib.UnloadMaterial(lit);
        Raylib.UnloadMaterial(matt);
        Raylib.UnloadMaterial(plain);
    }
}
