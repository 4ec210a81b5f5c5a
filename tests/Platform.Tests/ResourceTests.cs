/*
 * Registers builder functions under resource paths and instantiates the templates loaded from
 * them. The static Resources class serves whichever engine is current, so a GameTestHost has to
 * exist before anything is registered or loaded. The tests check that instances are separate trees
 * under the right parent and that registrations do not carry over to the next host.
 */
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class ResourceTests
{
    private sealed class Panel : Behaviour
    {
        public int Creates;
        public int Starts;

        protected override void OnCreate() => Creates++;

        protected override void OnStart() => Starts++;
    }

    /// <summary>
    /// Puts one Panel on the root and one on a child, so a complete instance holds two.
    /// </summary>
    private static SceneObject BuildPopup(SceneObject? parent)
    {
        var root = SceneObject.Create("Popup", parent);
        root.AddComponent<Panel>();
        SceneObject.CreateWith<Panel>("Content", root);
        return root;
    }

    [Fact]
    public void A_registered_builder_loads_by_path_and_each_instance_is_a_fresh_tree_under_its_parent()
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Canvas"));
        var path = "Prefabs/" + typeof(Panel).FullName;
        Resources.Resources.Register(path, BuildPopup);
        var canvas = game.Find("Canvas");

        var template = Resources.Resources.Load(path);
        Assert.NotNull(template);
        // The static call and the template's own method must behave alike, so both are used with
        // the same parent.
        var first = Resources.Resources.Instantiate(template, canvas);
        var second = template.Instantiate(canvas);
        var loose = template.Instantiate();
        // A frame runs before the counts are read, so OnStart has had its turn as well as
        // OnCreate.
        game.Frames(1);

        Assert.NotSame(first, second);
        Assert.Equal(new[] { first, second }, canvas.Children);
        Assert.Null(loose.Parent);
        // With no parent given, the instance becomes a root of the active scene.
        Assert.Contains(loose, game.Engine.Scenes.ActiveScene.RootObjects);
        foreach (var root in new[] { first, second, loose })
        {
            var panels = root.GetComponentsInChildren<Panel>();
            Assert.Equal(2, panels.Count);
            Assert.All(panels, p => Assert.Equal((1, 1), (p.Creates, p.Starts)));
        }

        Assert.Null(Resources.Resources.Load("Prefabs/Missing"));
    }

    [Fact]
    public void Registrations_belong_to_one_engine_and_a_later_one_replaces_an_earlier_one()
    {
        using (new GameTestHost())
        {
            Resources.Resources.Register("Prefabs/A", p => SceneObject.Create("First", p));
            Resources.Resources.Register("Prefabs/A", p => SceneObject.Create("Second", p));
            Assert.Equal("Second", Resources.Resources.Load("Prefabs/A")!.Instantiate().Name);
        }

        // The first host is disposed by now, and the same path must find nothing under the new
        // one.
        using var next = new GameTestHost();
        Assert.Null(Resources.Resources.Load("Prefabs/A"));
    }
}
