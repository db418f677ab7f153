using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Items;

// Build mode for one item: picking it up, putting it down on the grid, nudging and turning it,
// the overlap test that guards the confirm button, paying for a new item, and selling.
public partial class Interior
{
    /// <summary>How far a nudge moves the item before it snaps to the grid.</summary>
    public const float NudgeStep = 0.5f;

    /// <summary>The overlap box is the collider's size divided by this, so neighbours may stand edge to edge.</summary>
    public const float OverlapShrink = 2.3f;

    public const string OverlappingTitle = "Interior is overlapping";

    public const string OffGroundTitle = "Not all of it is on your lot";

    /// <summary>Set by the last placement check: part of the item's footprint is off the bought ground.</summary>
    public bool offBoughtGround;

    /// <summary>Once a click has put the item down it stays there; before that it follows the mouse.</summary>
    private bool putDownByClick;

    // The colours the renderers had before the overlap tint, slot by slot, so the tint can go again.
    private Material[][]? untintedSlots;
    private Material[][]? tintedSlots;

    private static readonly List<BoxCollider> overlapHits = new();

    // Where a further copy was offered, until it is moved or turned: the press that paid for the
    // last one (a double click, Enter held a moment) must not also buy this one where it stands.
    private Vector3? offeredAt;
    private Quaternion offeredTurn;

    /// <summary>True for a further copy that has not been moved or turned since it was offered: PLACE waits.</summary>
    public bool AwaitsFirstMove
    {
        get
        {
            if (offeredAt is not { } at) return false;
            if (at == Transform.Position && offeredTurn == Transform.Rotation) return true;
            offeredAt = null;
            return false;
        }
    }

    private static int GridMask => GamePhysics.LayerBit(Layers.Grid);

    /// <summary>
    /// The per-frame step while the item is moved: a click on the grid puts it there; until the
    /// first click, a mouse moving over the lot carries the item along under the pointer.
    /// </summary>
    partial void TapToPlace()
    {
        if (Ui.IsPointerOverUi) return;
        var cam = Camera.Main;
        if (cam is null) return;
        bool click = GameInput.PointerDown;
        bool hover = !click && !putDownByClick && !GameInput.PointerHeld && GameInput.PointerDelta != Vector2.Zero;
        if (!click && !hover) return;
        if (!GamePhysics.Raycast(cam.ScreenPointToRay(GameInput.PointerPosition), out var hit, float.PositiveInfinity, GridMask)) return;
        var grid = Grid.i;
        if (grid is null) return;
        var at = grid.GetNearestPointOnGrid(new Vector3(hit.Point.X, 0.02f, hit.Point.Z));
        if (hover)
        {
            if (at == Transform.Position) return;
            Transform.Position = at;
            CheckIfCanPlace();
            SetWorldPointer(true);
            return;
        }
        putDownByClick = true;
        Transform.Position = at;
        CheckIfCanPlace();
        var gm = GameManager.i;
        gm?.audioSource?.PlayOneShot(gm.moveInteriorSound, 0.05f);
        SetWorldPointer(true);
    }

    public void MoveLeft() => Nudge(new Vector3(0, 0, NudgeStep));
    public void MoveRight() => Nudge(new Vector3(0, 0, -NudgeStep));
    public void MoveForward() => Nudge(new Vector3(NudgeStep, 0, 0));
    public void MoveBack() => Nudge(new Vector3(-NudgeStep, 0, 0));

    /// <summary>Half a unit in a world direction, only onto grid ground; the item keeps its height.</summary>
    private void Nudge(Vector3 step)
    {
        var target = Transform.Position + step;
        if (!GamePhysics.Raycast(target + Vector3.UnitY, -Vector3.UnitY, out _, 5f, GridMask)) return;
        var grid = Grid.i;
        if (grid is null) return;
        Transform.Position = grid.GetNearestPointOnGrid(target);
        CheckIfCanPlace();
        SetWorldPointer(true);
    }

    /// <summary>A quarter turn about the vertical through the item.</summary>
    public void Rotate()
    {
        Transform.Rotation = Quaternion.Normalize(Euler.ToQuaternion(0, 90, 0) * Transform.Rotation);
        CheckIfCanPlace();
    }

    /// <summary>
    /// Whether another item stands where this one would. Paths never block and are never blocked.
    /// The box is the collider's own box turned with the item and shrunk, so a neighbour touching
    /// edge to edge is not in the way.
    /// </summary>
    public bool HitOtherInterior(Vector3 pos) => HitOtherInterior(pos, roomAround: 0f);

    /// <summary>
    /// The overlap test; with <paramref name="roomAround"/> above zero the item's whole box, grown by
    /// that much on every side, must be clear, which is stricter than the placing rule.
    /// </summary>
    private bool HitOtherInterior(Vector3 pos, float roomAround)
    {
        if (type == "PATH") return false;
        var own = m_Collider ?? GameObject.GetComponent<BoxCollider>();
        if (own is null) return false;
        // The collider's own size, scaled: turning the world-aligned bounds with the item a second
        // time would test a turned item across the wrong way.
        var scale = Transform.LossyScale;
        var size = Vector3.Abs(own.Size * scale);
        var half = roomAround > 0f ? size * 0.5f + new Vector3(roomAround, 0f, roomAround) : size / OverlapShrink;
        overlapHits.Clear();
        GamePhysics.OverlapBox(pos, half, Transform.Rotation, overlapHits, interiorMask);
        int count = 0;
        foreach (var box in overlapHits)
        {
            var other = box.GameObject.GetComponent<Interior>();
            if (other is null || other == this || other.type == "PATH") continue;
            count++;
        }
        overlapHits.Clear();
        return count > 0;
    }

    /// <summary>The overlap test and what shows it: the confirm button, the move title and the item's tint.</summary>
    public void CheckIfCanPlace()
    {
        // An item hanging over the edge of the bought ground would stand half on the grass.
        offBoughtGround = Grid.i is not null && !FitsOnGround(Transform.Position);
        unableToPlace = offBoughtGround || HitOtherInterior(Transform.Position);
        GameManager.i?.ShowPlacement(this, unableToPlace);
        ShowBlocked(unableToPlace);
    }

    /// <summary>
    /// Blocked, every renderer's first slot takes the can't-place material and its other slots a
    /// strong wash of the same colour, so the whole item reads red; clear, the chosen colour is back.
    /// </summary>
    private void ShowBlocked(bool blocked)
    {
        var renderers = interiorMeshRenderer;
        if (blocked)
        {
            if (untintedSlots is null || untintedSlots.Length != renderers.Length)
            {
                untintedSlots = new Material[renderers.Length][];
                tintedSlots = new Material[renderers.Length][];
                var tint = unableToPlaceMaterial?.Color ?? CantPlaceColor;
                for (int k = 0; k < renderers.Length; k++)
                {
                    var slots = renderers[k].Materials;
                    untintedSlots[k] = (Material[])slots.Clone();
                    var washed = new Material[slots.Length];
                    for (int s = 0; s < slots.Length; s++)
                        washed[s] = s == 0 && unableToPlaceMaterial is not null
                            ? unableToPlaceMaterial
                            : new Material(slots[s].Name, Wash(slots[s].Color, tint));
                    tintedSlots[k] = washed;
                }
            }
            for (int k = 0; k < renderers.Length; k++) renderers[k].Materials = tintedSlots![k];
            return;
        }
        if (untintedSlots is not null)
        {
            for (int k = 0; k < renderers.Length && k < untintedSlots.Length; k++) renderers[k].Materials = untintedSlots[k];
            untintedSlots = null;
            tintedSlots = null;
        }
        if (selectedMaterial is not null) PaintWith(selectedMaterial);
    }

    private static readonly Color CantPlaceColor = Color.FromHex("#E5484D");

    private static Color Wash(Color c, Color tint) =>
        new(c.R * 0.35f + tint.R * 0.65f, c.G * 0.35f + tint.G * 0.65f, c.B * 0.35f + tint.B * 0.65f, c.A);

    /// <summary>
    /// A new copy of a shop item at the player's spawn point, straight in build mode. Nothing is
    /// paid here: the money and quest items go when it is put down. The shop has checked level,
    /// money and quest items.
    /// </summary>
    public static Interior? StartNew(Engine.Templates.Template template)
    {
        var gm = GameManager.i;
        var item = template.Get<Interior>();
        if (gm is null || item is null) return null;
        var spawn = gm.sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero;
        var copy = template.Instantiate(spawn, Euler.ToQuaternion(item.defaultRotation)).GetComponent<Interior>();
        if (copy is null) return null;
        // Where the player is looking, on the nearest spot it fits whole and clear of the rest: a
        // new item that starts red on top of the stand reads as a fault, not as "choose a spot".
        if (copy.NearestFreeSpot(ViewCentre() ?? spawn) is { } spot) copy.Transform.Position = spot;
        copy.Run();
        copy.SetSelectedMaterial(gm.selectedInteriorMaterial?.Name);
        copy.isNew = true;
        copy.ShowMainMenu();
        copy.StartMove();
        return copy;
    }

    /// <summary>Picks the item up: it leaves the registries until it is put down again.</summary>
    public void StartMove()
    {
        var gm = GameManager.i!;
        if (isBroken) gm.RemoveBrokenInterior(this);
        if (readyToHarvest) gm.RemoveGrownInterior(this);

        arrow?.SetActive(true);
        GameObject.Layer = GamePhysics.IgnoreRaycastLayer;
        CheckIfCanPlace();

        gm.sceneSettings.grid?.SetActive(true);
        gm.ShowItemPanel(this, ItemPanel.Move);

        positionBeforeMove = Transform.LocalPosition;
        rotationBeforeMove = Transform.LocalEulerAngles;
        if (gm.playerControllerInstance is not null) gm.playerControllerInstance.stopMovement = true;
        if (!isNew) gm.RemoveInterior(this);
        putDownByClick = false;
        isMoving = true;
    }

    /// <summary>Puts the item down where it is; a new item is paid now, and another copy follows while the money lasts.</summary>
    public void ConfirmMove()
    {
        if (AwaitsFirstMove) return;
        var gm = GameManager.i!;
        isMoving = false;
        gm.AddInterior(this);
        GameObject.Layer = Layers.Interior;
        if (isBroken) gm.AddBrokenInterior(this);
        if (readyToHarvest) gm.AddGrownInterior(this);
        arrow?.SetActive(false);

        if (!isNew)
        {
            gm.audioSource?.PlayOneShot(gm.placeInteriorSound, 0.05f);
        }
        else
        {
            isNew = false;
            string msg = "-" + price + gm.moneySymbol;
            if (questItemCost is not null)
            {
                msg += " and " + questItemCostAmount + "x " + questItemCost.title;
                // Taken before the money, so the save that paying writes holds both.
                gm.RemoveQuestItem(questItemCost.title, questItemCostAmount);
            }
            gm.RemoveMoney(price, MoneyKind.Items, title);
            gm.ShowPopup(Transform.Position, msg, 1f, PopupTone.Cost);

            if (isLemonStorage) gm.SetupLemonStorages();
            else if (isLemonadeStorage) gm.SetupLemonadeStorages();
            gm.UpdateUI();

            if (CanAffordAnother(gm) && LastTemplateTitled(gm, title) is { } template)
            {
                var copy = template.Instantiate(Transform.Position, Transform.Rotation).GetComponent<Interior>();
                // Born on top of the one just placed it would read as a failure: it starts on the
                // nearest free point of the bought ground, and where none is free none is offered.
                if (copy?.NearestFreeSpot(Transform.Position) is { } spot)
                {
                    copy.Transform.Position = spot;
                    copy.Run();
                    copy.SetSelectedMaterial(gm.selectedInteriorMaterial?.Name);
                    copy.isNew = true;
                    copy.offeredAt = spot;
                    copy.offeredTurn = copy.Transform.Rotation;
                    if (gm.playerControllerInstance is not null) gm.playerControllerInstance.inspectingInterior = copy;
                    copy.StartMove();
                    return;
                }
                copy?.Discard();
            }
        }
        EndBuildMode(gm);
    }

    /// <summary>The point of the ground in the middle of the view; null when the view does not look at it.</summary>
    private static Vector3? ViewCentre()
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        return GamePhysics.Raycast(ray, out var hit, float.PositiveInfinity, GridMask) ? hit.Point with { Y = 0.02f } : null;
    }

    /// <summary>How far, in grid cells, the next copy looks for a free spot.</summary>
    public const int FreeSpotReach = 24;

    /// <summary>The walkway a spot we pick ourselves keeps round the item, so it never reads as standing on another.</summary>
    public const float OfferedRoom = 0.5f;

    /// <summary>
    /// The grid point nearest to <paramref name="from"/> where this item, turned as it is, stands whole
    /// on bought ground and clear of every other; null when there is none within <see cref="FreeSpotReach"/> cells.
    /// A spot with a walkway of <see cref="OfferedRoom"/> all round is taken first: the placing rule lets
    /// neighbours stand edge to edge, and a copy we set down that close to the one just placed looks
    /// like the same item drawn twice. Where no such spot is left, any spot the rule allows will do.
    /// Of points equally near, the first going along x, then z, wins, so the choice is always the same.
    /// </summary>
    public Vector3? NearestFreeSpot(Vector3 from) => NearestFreeSpot(from, OfferedRoom) ?? NearestFreeSpot(from, 0f);

    private Vector3? NearestFreeSpot(Vector3 from, float roomAround)
    {
        var grid = Grid.i;
        if (grid is null) return null;
        var centre = grid.GetNearestPointOnGrid(from);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        for (int ring = 0; ring <= FreeSpotReach; ring++)
        {
            // A ring's points lie more than ring - 1 cells from the start (it is within half a cell of
            // the centre): once a spot is at least that near, no further ring can beat it.
            if (best is not null && bestDistance <= (ring - 1) * grid.size) break;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring) continue;
                    var p = centre + new Vector3(dx * grid.size, 0, dz * grid.size);
                    float d = Vector3.Distance(p, from);
                    if (d >= bestDistance) continue;
                    if (!FitsOnGround(p)) continue;
                    if (HitOtherInterior(p, roomAround)) continue;
                    best = p;
                    bestDistance = d;
                }
        }
        return best;
    }

    /// <summary>Whether the item, turned as it is, stands here whole on bought ground: its middle and every corner of its footprint.</summary>
    public bool FitsOnGround(Vector3 p)
    {
        if (!GamePhysics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out _, 5f, GridMask)) return false;
        var own = m_Collider ?? GameObject.GetComponent<BoxCollider>();
        if (own is null) return true;
        // A hair inside the edge, so an item exactly as wide as the ground still fits.
        var half = Vector3.Abs(own.Size * Transform.LossyScale) * 0.5f * 0.98f;
        var centre = p + Vector3.Transform(own.Center * Transform.LossyScale with { Y = 0 }, Transform.Rotation);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var corner = centre + Vector3.Transform(new Vector3(sx * half.X, 0, sz * half.Z), Transform.Rotation);
                if (!GamePhysics.Raycast(corner + Vector3.UnitY, -Vector3.UnitY, out _, 5f, GridMask)) return false;
            }
        return true;
    }

    /// <summary>The catalogue's last template of this kind: the one a further copy is made from.</summary>
    private static Engine.Templates.Template? LastTemplateTitled(GameManager gm, string kind)
    {
        var all = gm.allInterior;
        for (int k = all.Length - 1; k >= 0; k--)
            if (all[k].Get<Interior>()?.title == kind) return all[k];
        return null;
    }

    private bool CanAffordAnother(GameManager gm)
    {
        var profile = PlayerProfile.i!;
        if (profile.loadedData!.money < price) return false;
        return questItemCost is null || profile.HaveQuestItemAndAmount(questItemCost.title, questItemCostAmount);
    }

    /// <summary>Puts the item back where it was; a new item simply goes away, unpaid.</summary>
    public void CancelMove()
    {
        var gm = GameManager.i!;
        isMoving = false;
        Transform.LocalPosition = positionBeforeMove;
        Transform.LocalRotation = Euler.ToQuaternion(rotationBeforeMove);
        GameObject.Layer = Layers.Interior;
        arrow?.SetActive(false);
        EndBuildMode(gm);

        if (isNew)
        {
            if (gm.playerControllerInstance is not null) gm.playerControllerInstance.inspectingInterior = null;
            CloseOptionsPanel();
            Discard();
            return;
        }

        gm.AddInterior(this);
        if (isBroken) gm.AddBrokenInterior(this);
        if (readyToHarvest) gm.AddGrownInterior(this);
        unableToPlace = false;
        ShowBlocked(false);
    }

    /// <summary>Back from the move sub-panel to the item's main sub-panel, the character free to walk again.</summary>
    private void EndBuildMode(GameManager gm)
    {
        if (gm.playerControllerInstance is not null) gm.playerControllerInstance.stopMovement = false;
        gm.sceneSettings.grid?.SetActive(false);
        gm.ShowItemPanel(this, ItemPanel.Main);
    }

    public void StartSell()
    {
        GameManager.i?.ShowItemPanel(this, ItemPanel.Sell);
    }

    public void CancelSell()
    {
        GameManager.i?.ShowItemPanel(this, ItemPanel.Main);
    }

    /// <summary>Sells the item for its full price, and gives back the quest items it cost.</summary>
    public void ConfirmSell()
    {
        var gm = GameManager.i!;
        SetWorldPointer(false);
        gm.RemoveInterior(this);
        if (isBroken) gm.RemoveBrokenInterior(this);
        if (readyToHarvest) gm.RemoveGrownInterior(this);

        if (isLemonStorage) gm.SetupLemonStorages();
        else if (isLemonadeStorage) gm.SetupLemonadeStorages();
        gm.UpdateUI();

        string msg = "+" + price + gm.moneySymbol;
        if (questItemCost is not null && questItemCostAmount > 0)
        {
            msg += " and " + questItemCostAmount + "x " + questItemCost.title;
            gm.AddQuestItem(questItemCost.title, questItemCostAmount);
        }
        gm.AddMoney(price, MoneyKind.Items, title);
        gm.ShowPopup(Transform.Position, msg, 1f, PopupTone.Income);
        CloseOptionsPanel();
        Discard();
    }

    /// <summary>
    /// Gone at once for every query of this frame, not only at its end: an item bought again or
    /// moved right after must not collide with the one just taken away.
    /// </summary>
    private void Discard()
    {
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }
}
