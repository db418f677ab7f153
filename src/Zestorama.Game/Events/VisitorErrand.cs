using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>
/// The player's character's side of the visitors: walking to the dog to feed it, to the delivery
/// boy or the trader to talk, and taking the package or the deal. It sits on the player's
/// character and follows a visitor that moves; a tap on the ground forgets the visitor.
/// </summary>
public sealed class VisitorErrand : Component
{
    public const string FedTheDogText = "Feed the dog";
    public const string MissingItemsText = "You don't have the required items";

    public PlayerController unit = null!;
    public DogAttack? dog;
    public DeliverBoy? deliverBoy;
    public ManInTruck? manInTruck;

    /// <summary>The errand of the lot's player character, made the first time a visitor needs it.</summary>
    public static VisitorErrand? OfPlayer()
    {
        var player = GameManager.i?.playerControllerInstance;
        if (player is null) return null;
        var errand = player.GameObject.GetComponent<VisitorErrand>();
        if (errand is not null) return errand;
        errand = player.GameObject.AddComponent<VisitorErrand>();
        errand.unit = player;
        player.TappedGround += errand.WalkAway;
        return errand;
    }

    protected override void OnDestroyed() => unit.TappedGround -= WalkAway;

    private float Reach => unit.eventActionDistance;

    protected override void Update()
    {
        if (dog is not null)
        {
            if (Far(dog)) unit.MoveTo(dog.Transform.Position);
            else FeedDog();
        }
        if (deliverBoy is not null)
        {
            if (Far(deliverBoy)) unit.MoveTo(deliverBoy.Transform.Position);
            else TalkWithDeliverBoy();
        }
        if (manInTruck is not null)
        {
            if (Far(manInTruck)) unit.MoveTo(manInTruck.Transform.Position);
            else TalkWithManInTruck();
        }
    }

    private bool Far(Component visitor) => Vector3.Distance(unit.Transform.Position, visitor.Transform.Position) > Reach;

    private void Head(float markerHeight)
    {
        unit.visitorMarkerHeight = markerHeight;
        unit.job?.Leave(unit);
    }

    public void GoAndFeedTheDog(DogAttack d)
    {
        dog = d;
        Head(0.4f);
        unit.MoveTo(d.Transform.Position);
    }

    public void FeedDog()
    {
        if (dog is null || Far(dog)) return;
        dog.Feed();
        dog = null;
        GameManager.i?.ShowPopup(unit.Transform.Position, FedTheDogText, 3f, PopupTone.Experience);
    }

    public void GoAndTalkToDeliverBoy(DeliverBoy boy)
    {
        deliverBoy = boy;
        Head(1f);
        unit.MoveTo(boy.Transform.Position);
    }

    public void TalkWithDeliverBoy()
    {
        if (deliverBoy is not null && !Far(deliverBoy)) deliverBoy.Talk();
    }

    /// <summary>Takes the package shown, twice over after a finished video.</summary>
    public void AcceptDeliverBoyPackage(bool doubleAmount)
    {
        var talk = DailyEventsManager.i?.talk;
        var boy = deliverBoy ?? talk?.visitor as DeliverBoy;
        talk?.Hide();
        deliverBoy = null;
        if (boy is null || boy.randomQuestItem is not { } item || boy.didItsErrand) return;
        int amount = boy.amount * (doubleAmount ? 2 : 1);
        var gm = GameManager.i;
        gm?.AddQuestItem(item.title, amount);
        gm?.ShowNotice(AddedText(amount, item));
        boy.didItsErrand = true;
        boy.GoHome();
    }

    public void GoAndTalkToManInTruck(ManInTruck man)
    {
        manInTruck = man;
        Head(1f);
        unit.MoveTo(man.Transform.Position);
    }

    public void TalkWithManInTruck()
    {
        if (manInTruck is not null && !Far(manInTruck)) manInTruck.Talk();
    }

    public void AcceptManInTruckDeal()
    {
        var talk = DailyEventsManager.i?.talk;
        var man = manInTruck ?? talk?.visitor as ManInTruck;
        if (man is null || man.wantsRandomQuestItem is not { } wanted || man.randomQuestItem is not { } offered) return;
        var gm = GameManager.i;
        if (PlayerProfile.i?.HaveQuestItemAndAmount(wanted.title, man.wantedAmount) != true)
        {
            gm?.ShowNotice(MissingItemsText);
            return;
        }
        gm?.RemoveQuestItem(wanted.title, man.wantedAmount);
        gm?.AddQuestItem(offered.title, man.offeredAmount);
        man.didItsErrand = true;
        man.Accept();
        manInTruck = null;
        gm?.ShowNotice(AddedText(man.offeredAmount, offered));
    }

    public void CancelManInTruckDeal()
    {
        var man = manInTruck ?? DailyEventsManager.i?.talk.visitor as ManInTruck;
        man?.Cancel();
        manInTruck = null;
    }

    public static string AddedText(int amount, QuestItem item) =>
        "Added " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x " + item.title;

    /// <summary>The visitor is gone: nothing more to walk to.</summary>
    public void Forget(Visitor v)
    {
        if (dog == v) dog = null;
        if (deliverBoy == v) deliverBoy = null;
        if (manInTruck == v) manInTruck = null;
    }

    /// <summary>
    /// The player tapped the ground or closed the talk panel. The panel closes; a trader in the
    /// middle of a deal goes back to waiting with his clock running, so he leaves in time.
    /// </summary>
    public void WalkAway()
    {
        var talk = DailyEventsManager.i?.talk;
        if (talk?.visitor is ManInTruck { isDealing: true } man) man.Release();
        talk?.Hide();
        dog = null;
        deliverBoy = null;
        manInTruck = null;
    }
}
