/*
 * Compares Scene.LiveOf with Scene.FindAll while figures are shown, hidden, disabled, destroyed or
 * kept across loads. Open builds a scene and runs a frame, the tests hold on to the list they got,
 * and SameAsSearch checks it against a fresh search. The lists are fetched before the changes on
 * purpose: they must be updated in place, not just be right when asked for anew.
 */
using Zestorama.Engine;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

/// <summary>
/// A scene's list of the live components of one kind is read every step instead of searching the
/// scene, so it must say exactly what a search would say, whatever came and went since it was asked for.
/// </summary>
public sealed class LiveSetTests : EngineTestBase
{
    private class Figure : Component { }

    /// <summary>
    /// A subclass, to show that asking for Figure also lists derived kinds.
    /// </summary>
    private sealed class Runner : Figure { }

    private sealed class Prop : Component { }

    private static Figure Make(string name) => new GameObject(name).AddComponent<Figure>();

    private static void Open(Action build)
    {
        SceneManager.Register("Lot", _ => build());
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(Frame);
    }

    private static void SameAsSearch()
    {
        var scene = SceneManager.ActiveScene;
        Assert.Equal(scene.FindAll<Figure>().ToHashSet(), scene.LiveOf<Figure>().ToHashSet());
        // Sets ignore order but also swallow duplicates, so the counts are compared as well.
        Assert.Equal(scene.FindAll<Figure>().Count, scene.LiveOf<Figure>().Count);
    }

    [Fact]
    public void The_list_follows_every_figure_that_shows_hides_wakes_or_goes()
    {
        Figure a = null!, b = null!, hidden = null!;
        Open(() =>
        {
            a = Make("a");
            b = Make("b");
            // A component of another kind, which must stay out of the list.
            new GameObject("crate").AddComponent<Prop>();
            hidden = Make("pooled");
            hidden.GameObject.SetActive(false);
        });
        var scene = SceneManager.ActiveScene;
        var figures = scene.LiveOf<Figure>();
        Assert.Equal([a, b], figures);
        Assert.Same(figures, scene.LiveOf<Figure>());

        hidden.GameObject.SetActive(true);
        var runner = new GameObject("runner").AddComponent<Runner>();
        EngineLoop.Frame(Frame);
        Assert.Contains(hidden, figures);
        Assert.Contains(runner, figures);
        SameAsSearch();

        // Three ways to leave the list: hiding the object, disabling the component and destroying
        // the object. Only the formerly hidden figure is left.
        a.GameObject.SetActive(false);
        b.Enabled = false;
        GameObject.Destroy(runner.GameObject);
        EngineLoop.Frame(Frame);
        Assert.Equal([hidden], figures);
        SameAsSearch();

        b.Enabled = true;
        a.GameObject.SetActive(true);
        EngineLoop.Frame(Frame);
        SameAsSearch();
        Assert.Equal(3, figures.Count);
    }

    [Fact]
    public void A_figure_kept_across_loads_moves_to_the_kept_list_and_a_left_scene_lists_nobody()
    {
        Figure kept = null!, stays = null!;
        Open(() =>
        {
            kept = Make("kept");
            stays = Make("stays");
        });
        var lot = SceneManager.ActiveScene;
        var figures = lot.LiveOf<Figure>();
        // Fetched while still without the kept figure, so the move has to take it out of one held
        // list and put it into the other, here without a frame in between.
        var keptList = SceneManager.PersistentScene.LiveOf<Figure>();
        kept.GameObject.DontDestroyOnLoad();
        Assert.Equal([stays], figures);
        Assert.Equal([kept], keptList);

        SceneManager.Register("Menu", _ => { });
        SceneManager.LoadScene("Menu");
        EngineLoop.Frame(Frame);
        Assert.Empty(figures);
        Assert.Equal([kept], keptList);
    }
}
