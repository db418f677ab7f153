using System.Numerics;
using Raylib_cs;
using Zestorama.Desktop.Ui;
using Zestorama.Engine.Input;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using EngineCamera = Zestorama.Engine.Rendering.Camera;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// The world labels (shop signs, prices, street names) placed on the screen once a frame and painted
/// as the bottom layer of the interface. They then live in the interface's kept picture: while the
/// camera holds still they cost nothing to draw again, and when it moves only their tiles change.
/// </summary>
internal sealed class LabelPass
{
    private readonly List<Placed> placed = new();
    private readonly List<int> bySize = new();
    private readonly List<Rectangle> taken = new();

    private readonly record struct Placed(string Text, Vector2 At, Vector2 Size, float Px, EngineColor Color, EngineColor Outline, EngineColor Plate);

    /// <summary>Works out where this frame's labels go and how big, seen from the camera.</summary>
    public void Collect(EngineCamera? camera)
    {
        placed.Clear();
        if (camera is null) return;
        Collect(SceneManager.PersistentScene, camera);
        Collect(SceneManager.ActiveScene, camera);
        Separate();
    }

    private void Collect(Scene scene, EngineCamera camera)
    {
        var found = scene.LiveOf<WorldLabel>();
        if (found.Count == 0) return;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        foreach (var l in found)
        {
            if (string.IsNullOrEmpty(l.Text)) continue;
            var sp = camera.WorldToScreenPoint(l.WorldPosition);
            // Behind (or almost at) the camera there is nothing sensible to draw.
            if (sp.Z <= camera.NearPlane) continue;
            float px = l.Height / (2f * sp.Z * tanHalf) * Screen.Height;
            if (px < 5f) continue;
            px = LabelText.Snap(px);
            var size = LabelText.Measure(l.Text, px);
            var at = new Vector2(sp.X - size.X / 2f, sp.Y - size.Y / 2f);
            placed.Add(new Placed(l.Text, at, size, px, l.Color, l.Outline, l.Plate));
        }
    }

    /// <summary>
    /// Labels that stand near one another on the screen (a small sign before a stand's name board)
    /// would print over each other. The biggest keep their places; each smaller one that meets a
    /// label already placed moves the shortest way clear of it.
    /// </summary>
    private void Separate()
    {
        if (placed.Count < 2) return;
        bySize.Clear();
        for (int k = 0; k < placed.Count; k++) bySize.Add(k);
        // Biggest first; among equals the order they were found in, so the picture does not flicker.
        bySize.Sort((a, b) => placed[a].Px != placed[b].Px ? placed[b].Px.CompareTo(placed[a].Px) : a.CompareTo(b));
        taken.Clear();
        foreach (int k in bySize)
        {
            var l = placed[k];
            var box = Footprint(l);
            for (int tries = 0; tries < 4; tries++)
            {
                int hit = FirstOverlap(box);
                if (hit < 0) break;
                var t = taken[hit];
                const float gap = 2f;
                float left = t.X - gap - (box.X + box.Width), right = t.X + t.Width + gap - box.X;
                float up = t.Y - gap - (box.Y + box.Height), down = t.Y + t.Height + gap - box.Y;
                float dx = -left < right ? left : right, dy = -up < down ? up : down;
                var shift = MathF.Abs(dx) < MathF.Abs(dy) ? new Vector2(dx, 0f) : new Vector2(0f, dy);
                box.X += shift.X;
                box.Y += shift.Y;
                l = l with { At = l.At + shift };
            }
            placed[k] = l;
            taken.Add(box);
        }
    }

    /// <summary>What a label covers on the screen, its plate included.</summary>
    private static Rectangle Footprint(Placed l)
    {
        float pad = l.Px * 0.35f;
        return new Rectangle(l.At.X - pad, l.At.Y - pad * 0.6f, l.Size.X + pad * 2f, l.Size.Y + pad * 1.2f);
    }

    // A plain loop: a lambda here would capture the moving box, a fresh closure for every label every frame.
    private int FirstOverlap(Rectangle box)
    {
        for (int i = 0; i < taken.Count; i++)
            if (Overlap(taken[i], box)) return i;
        return -1;
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Paints the placed labels through the interface's own drawing calls.</summary>
    public void Paint()
    {
        foreach (var l in placed)
        {
            if (l.Plate.A > 0f)
            {
                var size = l.Size;
                float pad = l.Px * 0.35f;
                float x = MathF.Round(l.At.X - pad), y = MathF.Round(l.At.Y - pad * 0.6f);
                var rect = new Rectangle(x, y, MathF.Round(size.X + pad * 2), MathF.Round(size.Y + pad * 1.2f));
                UiBatch.Box(rect, MathF.Min(rect.Width, rect.Height) * 0.25f, l.Plate, 0, default, default, default, 0);
            }
            if (l.Outline.A > 0f)
            {
                float o = MathF.Max(1f, l.Px / 18f);
                LabelText.Draw(l.Text, l.At + new Vector2(-o, 0), l.Px, l.Outline);
                LabelText.Draw(l.Text, l.At + new Vector2(o, 0), l.Px, l.Outline);
                LabelText.Draw(l.Text, l.At + new Vector2(0, -o), l.Px, l.Outline);
                LabelText.Draw(l.Text, l.At + new Vector2(0, o), l.Px, l.Outline);
            }
            LabelText.Draw(l.Text, l.At, l.Px, l.Color);
        }
    }
}
