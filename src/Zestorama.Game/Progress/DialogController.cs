using System.Collections;
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Progress;

/// <summary>Where the pointer sits, and the button whose press confirms the dialog (none: the panel's own button does).</summary>
public readonly record struct PointerTarget(Widget At, Button? Confirm);

/// <summary>
/// The tutorial's dialog player: gathers the dialogs that are due, plays them one at a time by
/// their order (a dialog's follow-ups first), types each message out, finds the button its
/// pointer should sit on, and confirms. What it shows goes out as events; the HUD draws it.
/// </summary>
public sealed class DialogController : Component
{
    public static DialogController? i;

    public Dialog[] allDialogs = [];
    public List<Dialog> currentPlayList = new();
    public List<Dialog> currentSecondaryPlayList = new();
    public Dialog? currentDialog;
    public Button? currentActionButton;
    public float writeLetterEvery = 1f;
    private int lastLetterIndex;
    private float letterTimer;
    private bool doneWriting;
    public Vector3 topPositionAtDefaultHeight, bottomPositionAtDefaultHeight, topPositionAtSmallHeight, bottomPositionAtSmallHeight;
    public float defaultHeight = 220f;
    public float smallHeight = 179.1f;
    public float checkPointerVisibiltyEvery = 5f;
    private float pointerTimer;
    private bool show;

    /// <summary>The HUD's answer to where a dialog's pointer goes; none while its button does not exist yet.</summary>
    public Func<Dialog, PointerTarget?>? findPointerTarget;

    /// <summary>
    /// The HUD's answer to whether a dialog may come on screen now: a new lesson does not open over
    /// a panel the player is busy with, it waits until they leave it. None: always.
    /// </summary>
    public Func<Dialog, bool>? mayShow;

    /// <summary>Seconds between looks at whether a dialog held back may show now.</summary>
    public const float HeldBackRetry = 0.5f;
    private bool heldBack;
    private float heldBackTimer;

    /// <summary>A dialog is due but waits for the player to finish with a panel.</summary>
    public bool HeldBack => heldBack;

    /// <summary>A dialog came on screen: the panel shows with its picture, layout and empty text.</summary>
    public event Action<Dialog>? DialogShown;

    /// <summary>The typed text grew, or was written out whole.</summary>
    public event Action<string>? TextTyped;

    /// <summary>Nothing is left to play: the panel goes.</summary>
    public event Action? DialogsDone;

    /// <summary>The pointer sits on its target now.</summary>
    public event Action<Dialog, PointerTarget>? PointerShown;

    public event Action? PointerHidden;

    private PlayerProfile pp => PlayerProfile.i!;

    /// <summary>What is typed of the message on screen so far.</summary>
    public string TypedText { get; private set; } = "";

    public bool DoneWriting => doneWriting;

    protected override void Awake()
    {
        i = this;
        if (GameManager.i is { } gm) gm.DialogCheckDue += DialogCheck;
    }

    protected override void OnDestroyed()
    {
        if (GameManager.i is { } gm) gm.DialogCheckDue -= DialogCheck;
        if (i == this) i = null;
    }

    /// <summary>Adds every dialog whose conditions now hold to the play list, then plays the next.</summary>
    public void DialogCheck()
    {
        var data = pp.loadedData!;
        foreach (var dialog in allDialogs)
        {
            if (data.level < dialog.level || pp.DidCompleteDialog(dialog.title) || DialogAlreadyExist(dialog.title)) continue;
            if (dialog.requireAction && !pp.HaveDoneAction(dialog.requiredAction)) continue;
            if (dialog.requireQuestItem && (dialog.requiredQuestItem is not { } item || !pp.HaveQuestItemAndAmount(item.title, dialog.requiredQuestItemAmount))) continue;
            if (dialog.outgrownByInterior.Length > 0 && pp.HaveInteriorWithTitle(dialog.outgrownByInterior)) continue;
            currentPlayList.Add(dialog);
        }
        StartRoutine(PlayNextDialog());
    }

    public bool DialogAlreadyExist(string title)
    {
        foreach (var d in currentPlayList)
            if (d.title == title) return true;
        return false;
    }

    public IEnumerator PlayNextDialog()
    {
        yield return Wait.Seconds(0.1f);
        if (currentDialog is not null) yield break;
        Dialog? dialog = null;
        // Each step passed over leaves the lists, so this ends.
        while (currentPlayList.Count > 0 || currentSecondaryPlayList.Count > 0)
        {
            var next = currentSecondaryPlayList.Count > 0 ? GetNextSecondaryDialog() : GetNextPrimaryDialog();
            if (!(steppedBack.Contains(next) ? next.IsDone : next.IsPassed))
            {
                dialog = StandingStep(next);
                break;
            }
            // Already done some other way: asking for it would only confuse.
            FollowUps(next);
            Complete(next);
        }
        if (dialog is null)
        {
            heldBack = false;
            DialogsDone?.Invoke();
            yield break;
        }
        if (mayShow?.Invoke(dialog) == false)
        {
            // Nothing on screen meanwhile: the panel of the dialog just confirmed goes.
            if (!heldBack) DialogsDone?.Invoke();
            heldBack = true;
            heldBackTimer = 0f;
            yield break;
        }
        heldBack = false;
        currentDialog = dialog;
        doneWriting = false;
        lastLetterIndex = 0;
        letterTimer = writeLetterEvery;
        TypedText = "";
        FollowUps(dialog);
        DialogShown?.Invoke(dialog);
        ShowPointer();
    }

    /// <summary>Steps played again because what they led to came undone; they go by what they ask alone.</summary>
    private readonly HashSet<Dialog> steppedBack = new();

    /// <summary>
    /// The step to show for this one: itself, or, when the step it stands on no longer holds (the
    /// item to place was called off, the panel its button is on was closed), the earliest such
    /// step back, played again until it holds.
    /// </summary>
    private Dialog StandingStep(Dialog dialog)
    {
        if (!NeedsStepBack(dialog)) return dialog;
        var at = dialog.stepBefore!;
        while (at.stepBefore is { } before && !before.IsDone) at = before;
        steppedBack.Add(at);
        if (!currentSecondaryPlayList.Contains(at)) currentSecondaryPlayList.Add(at);
        return at;
    }

    private bool NeedsStepBack(Dialog dialog) =>
        dialog.stepBefore is { } before && !before.IsDone && !(steppedBack.Contains(dialog) ? dialog.IsDone : dialog.IsPassed);

    /// <summary>A lesson's first step brings the rest along, once: a step played again does not bring them twice.</summary>
    private void FollowUps(Dialog dialog)
    {
        if (dialog.playList.Count > 0 && !steppedBack.Contains(dialog)) currentSecondaryPlayList = new List<Dialog>(dialog.playList);
    }

    public Dialog GetNextPrimaryDialog() => Next(currentPlayList);

    public Dialog GetNextSecondaryDialog() => Next(currentSecondaryPlayList);

    /// <summary>The lowest order, the earliest on ties; a list ordered only at 9999 or above plays from its first entry.</summary>
    private static Dialog Next(List<Dialog> list)
    {
        var next = list[0];
        int lowest = 9999;
        foreach (var d in list)
        {
            if (d.order >= lowest) continue;
            lowest = d.order;
            next = d;
        }
        return next;
    }

    /// <summary>Where the panel goes and how tall it is, as the dialog's layout flags choose.</summary>
    public (Vector3 Position, float Height) Layout(Dialog dialog) => Layout(dialog, dialog.bottom);

    /// <summary>The same, on the side asked for (the HUD moves a bottom dialog up when something else needs that place).</summary>
    public (Vector3 Position, float Height) Layout(Dialog dialog, bool bottom) => (bottom, dialog.small) switch
    {
        (true, true) => (bottomPositionAtSmallHeight, smallHeight),
        (true, false) => (bottomPositionAtDefaultHeight, defaultHeight),
        (false, true) => (topPositionAtSmallHeight, smallHeight),
        _ => (topPositionAtDefaultHeight, defaultHeight),
    };

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        if (currentDialog is { } onScreen) FollowState(onScreen);
        else if (heldBack)
        {
            heldBackTimer += step;
            if (heldBackTimer >= HeldBackRetry)
            {
                // Still held back until it shows: the look again may find the panel still busy.
                heldBackTimer = 0f;
                StartRoutine(PlayNextDialog());
            }
        }
        if (currentDialog is { } dialog && !doneWriting)
        {
            letterTimer += step;
            // Summed steps fall a hair short of the interval they make up; without the allowance
            // every letter would wait one step more than it is meant to.
            if (letterTimer >= writeLetterEvery - 1e-4f)
            {
                letterTimer = 0f;
                if (lastLetterIndex < dialog.message.Length)
                {
                    TypedText += dialog.message[lastLetterIndex];
                    lastLetterIndex++;
                    TextTyped?.Invoke(TypedText);
                }
                if (lastLetterIndex >= dialog.message.Length) doneWriting = true;
            }
        }

        if (!show) return;
        pointerTimer += step;
        if (pointerTimer < checkPointerVisibiltyEvery) return;
        pointerTimer = 0f;
        if (currentDialog is not { } shown)
        {
            show = false;
            return;
        }
        if (PointerTransform() is not { } target) return;
        show = false;
        SpawnPointer(shown, target);
    }

    public void ShowPointer()
    {
        if (currentDialog is not { HasArrow: true }) return;
        show = true;
        // The first look happens on the next fixed step.
        pointerTimer = checkPointerVisibiltyEvery;
    }

    /// <summary>Hides the pointer until its target is found again.</summary>
    public void TempDisablePointer()
    {
        PointerHidden?.Invoke();
        ShowPointer();
    }

    public PointerTarget? PointerTransform() => currentDialog is { } dialog ? findPointerTarget?.Invoke(dialog) : null;

    /// <summary>The pointer goes on the target just found, and its button, if any, confirms the dialog.</summary>
    private void SpawnPointer(Dialog dialog, PointerTarget target)
    {
        PointerShown?.Invoke(dialog, target);
        if (target.Confirm is not { } button) return;
        currentActionButton = button;
        button.OnClick.AddListener(AcceptDialog);
    }

    public void AcceptDialog()
    {
        if (currentDialog is not { } dialog) return;
        if (!doneWriting && currentActionButton is null)
        {
            // The first press shows the whole message; the second confirms it.
            TypedText = dialog.message;
            lastLetterIndex = dialog.message.Length;
            doneWriting = true;
            TextTyped?.Invoke(TypedText);
            return;
        }
        TakeDown();
        Complete(dialog);
        StartRoutine(PlayNextDialog());
    }

    /// <summary>
    /// The dialog on screen follows what the player does, not which button: one its button would
    /// confirm goes as soon as what it asks holds (Enter placed the item, the panel was opened from
    /// the keyboard), and one whose footing went (the item to place called off) makes way for the
    /// step that brings it back.
    /// </summary>
    private void FollowState(Dialog dialog)
    {
        bool done = steppedBack.Contains(dialog) ? dialog.IsDone : dialog.IsPassed;
        if (done && dialog.ConfirmedByTarget)
        {
            TakeDown();
            Complete(dialog);
            StartRoutine(PlayNextDialog());
        }
        else if (NeedsStepBack(dialog))
        {
            TakeDown();
            StartRoutine(PlayNextDialog());
        }
    }

    /// <summary>The dialog leaves the screen, and its pointer and button with it.</summary>
    private void TakeDown()
    {
        // The pointer belongs to the dialog: it goes with it, whether its button or OK confirmed it.
        PointerHidden?.Invoke();
        if (currentActionButton is { } button)
        {
            button.OnClick.RemoveListener(AcceptDialog);
            currentActionButton = null;
        }
        currentDialog = null;
        show = false;
    }

    /// <summary>The dialog is done with: out of the lists, paid, and recorded when it is kept.</summary>
    private void Complete(Dialog dialog)
    {
        steppedBack.Remove(dialog);
        if (dialog.isSecondary) RemoveLast(currentSecondaryPlayList, dialog.title);
        RemoveLast(currentPlayList, dialog.title);
        // A step played again is out of the follow-ups by title only if it was one.
        currentSecondaryPlayList.Remove(dialog);
        if (dialog.addMoneyOnConfirm) GameManager.i?.ChangeMoney(dialog.money, MoneyFollowUps.None, MoneyKind.Rewards);
        if (dialog.shouldSave && !pp.DidCompleteDialog(dialog.title))
        {
            pp.loadedData!.completedDialogs.Add(dialog.title);
            pp.Save();
        }
    }

    private static void RemoveLast(List<Dialog> list, string title)
    {
        for (int k = list.Count - 1; k >= 0; k--)
        {
            if (list[k].title != title) continue;
            list.RemoveAt(k);
            return;
        }
    }
}
