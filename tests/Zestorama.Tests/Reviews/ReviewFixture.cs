using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Reviews;

/// <summary>
/// The small lot with its interface and a camera over the middle, a grown-up and a child
/// standing in front of it with real review rules, and every subject open from level 1.
/// </summary>
public abstract class ReviewFixture : LotFixture
{
    protected readonly GameManager Gm;
    protected readonly NPCReview GrownUp, Child;

    protected ReviewFixture()
    {
        Configure = _ =>
        {
            var cam = GameObject.Create("Main camera", new Vector3(0, 8, -12));
            cam.Transform.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>();
        };
        StartProfile();
        Gm = Enter();
        Gm.customerActionStates = ["LEMONADE"];
        Gm.levelsBeforeCustomerWantAction = [1];
        GameRandom.Seed(8);
        GrownUp = Customer("Grown-up", kid: false, new Vector3(-1, 0, 0));
        Child = Customer("Child", kid: true, new Vector3(1, 0, 0));
    }

    private static NPCReview Customer(string name, bool kid, Vector3 at)
    {
        var go = GameObject.Create(name, at);
        var npc = go.AddComponent<NPC>();
        npc.isKid = kid;
        // Left unauthored on purpose: the review rules find the customer on their own object.
        return go.AddComponent<NPCReview>();
    }

    /// <summary>Puts <paramref name="count"/> pieces of litter on the ground.</summary>
    protected void Litter(int count)
    {
        for (int k = 0; k < count; k++) Gm.trashList.Add(new GameObject("Litter" + k).AddComponent<Trash>());
    }

    /// <summary>A ledger whose ratings sum to <paramref name="rating"/>, in happy reviews.</summary>
    protected static void Rated(int rating)
    {
        Data.customerReviews.Clear();
        for (int k = 0; k < rating; k++) Data.customerReviews.Add(new CustomerReview { review = "Nice", rating = 1 });
    }

    /// <summary>The review the last question wrote, or null when it wrote none.</summary>
    protected static CustomerReview? Ask(NPCReview who, string state, bool hadAction)
    {
        int before = Data.customerReviews.Count;
        who.ShouldAddReview(state, hadAction);
        return Data.customerReviews.Count > before ? Data.customerReviews[^1] : null;
    }
}
