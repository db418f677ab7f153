using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Progress;

/// <summary>
/// One tutorial dialog: a picture and a message typed out, when it becomes due, what confirms it
/// and where its pointer sits. Authored; read-only while the game runs.
/// </summary>
public sealed class Dialog
{
    /// <summary>The identity; a saved dialog is recorded by it.</summary>
    public string title = "";
    public string message = "";
    public Picture? sprite;
    /// <summary>Once confirmed it never comes again; otherwise the next check may bring it back.</summary>
    public bool shouldSave;
    public bool bottom;
    public bool small;
    /// <summary>Follow-ups that play right after this one, before anything else.</summary>
    public List<Dialog> playList = new();
    public bool isSecondary;
    public int order;
    public int level = 1;
    public bool requireAction;
    public string requiredAction = "";
    public bool requireQuestItem;
    public QuestItem? requiredQuestItem;
    public int requiredQuestItemAmount;
    /// <summary>
    /// The dialog teaches getting this item: it is not due while one stands in the loaded area, so
    /// a player who already has it is not told to buy it. Empty for none.
    /// </summary>
    public string outgrownByInterior = "";
    /// <summary>
    /// What the dialog asks for is true already, however the player got there (a key instead of
    /// the button, a panel opened before being told): a dialog that would show is passed over,
    /// and one its button confirms goes as soon as it holds. None: only its button or OK does.
    /// </summary>
    public Func<bool>? doneWhen;
    /// <summary>
    /// The step of the same lesson this one stands on (the shop open before its row is pointed
    /// at, the item bought before PLACE): while neither holds any more, that step plays again.
    /// </summary>
    public Dialog? stepBefore;
    /// <summary>The lesson's next step: when it already holds, the player is past this one too.</summary>
    public Dialog? nextStep;
    public bool addMoneyOnConfirm;
    public float money;
    public bool showAtInteriorCell;
    public string interiorTitle = "";
    public bool showAtShopAreaCell;
    public string shopArea = "";
    public bool showAtStaffCell;
    public string staffActionButton = "";
    public bool useConfirmButtonOnPointer;
    public string confirmButtonOnPointer = "";
    public string showPointerAt = "";
    public bool arrowUp, arrowDown, arrowRight, arrowLeft;

    public bool IsDone => doneWhen?.Invoke() == true;

    /// <summary>
    /// The player is past this step: it or a later step of its lesson holds. A step that asks for
    /// nothing (a word from Mom) is past only when its whole lesson is done.
    /// </summary>
    public bool IsPassed
    {
        get
        {
            if (doneWhen is null)
            {
                Dialog? last = null;
                for (var s = nextStep; s is not null; s = s.nextStep)
                    if (s.doneWhen is not null) last = s;
                return last?.IsDone == true;
            }
            for (var s = this; s is not null; s = s.nextStep)
                if (s.IsDone) return true;
            return false;
        }
    }

    public bool HasArrow => arrowUp || arrowDown || arrowRight || arrowLeft;

    /// <summary>Confirmed by the button it points at rather than by the panel's own button.</summary>
    public bool ConfirmedByTarget => showAtInteriorCell || useConfirmButtonOnPointer || showAtStaffCell || showAtShopAreaCell;
}
