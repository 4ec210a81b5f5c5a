/*
 * Exercises the singleton base class: which component Instance returns, when it is initiated, and
 * what happens when none exists, creation fails, or the holder quits or is destroyed. The small
 * managers at the top are its subclasses; one logs each initiation to a static list, which the
 * tests compare with the components they expect. Each test boots its own game host before touching
 * Instance, as the reference is static and outlives a single test.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

public sealed class CountingManager : MonoSingleton<CountingManager>
{
    /// <summary>
    /// Holds one entry per Initiate call, in call order, so a component initiated twice shows up
    /// twice. It is static, so entries stay until the test class clears them.
    /// </summary>
    public static readonly List<CountingManager> Initiated = new();

    /// <summary>
    /// The base step runs first, so a manager is listed only once that step has returned without
    /// throwing.
    /// </summary>
    public override void Initiate()
    {
        base.Initiate();
        Initiated.Add(this);
    }

    /// <summary>Runs the quit step alone, as the engine does at quit.</summary>
    public void RunQuitStep() => OnQuit();
}

/// <summary>Cannot be created: its constructor throws.</summary>
public sealed class BrokenManager : MonoSingleton<BrokenManager>
{
    public BrokenManager() => throw new InvalidOperationException("no");
}

/// <summary>Reads another manager's Instance from its own creation step.</summary>
public sealed class EarlyReader : MonoSingleton<EarlyReader>
{
    /// <summary>
    /// What Instance returned at the moment this component was initiated, kept so that the test can
    /// look at it later.
    /// </summary>
    public CountingManager? Seen;

    public override void Initiate() => Seen = CountingManager.Instance;
}

public class MonoSingletonTests
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so the static list
    /// starts empty each time.
    /// </summary>
    public MonoSingletonTests() => CountingManager.Initiated.Clear();

    [Fact]
    public void A_second_instance_takes_the_reference_over_and_each_initiates_once()
    {
        using var game = new GameTestHost().Boot(_ => { });
        var first = SceneObject.CreateWith<CountingManager>("First");
        var second = SceneObject.CreateWith<CountingManager>("Second");
        // The newer component wins the reference, but the older one is neither destroyed nor
        // initiated again.
        Assert.Same(second, CountingManager.Instance);
        Assert.Equal(new[] { first, second }, CountingManager.Initiated);
        Assert.True(first.Exists());
    }

    [Fact]
    public void Instance_read_before_the_creation_step_initiates_the_scene_component_once()
    {
        using var game = new GameTestHost().Boot(_ =>
        {
            // The reader is added before the manager, so it asks for Instance while the manager's
            // own creation step is still to come.
            SceneObject.Create("Reader").AddComponent<EarlyReader>();
            SceneObject.Create("Manager").AddComponent<CountingManager>();
        });

        var manager = game.Find<CountingManager>("Manager");
        Assert.Same(manager, game.Find<EarlyReader>("Reader").Seen);
        // One entry proves that the early read initiated the manager and that its later creation
        // step did not do so again.
        Assert.Equal(new[] { manager }, CountingManager.Initiated);
        Assert.Same(manager, CountingManager.Instance);
        // A warning would mean a temporary instance was made although the scene already had a
        // component.
        Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void With_no_component_a_temporary_instance_is_made_with_a_warning()
    {
        using var game = new GameTestHost().Boot(_ => { });
        var name = typeof(CountingManager).FullName;
        var instance = CountingManager.Instance;

        Assert.Equal("Temp Instance of " + name, instance.SceneObject.Name);
        Assert.Equal(new[] { "No instance of " + name + ", a temporary one is created." }, game.LogLines(LogLevel.Warning));
        Assert.Equal(new[] { instance }, CountingManager.Initiated);
        // A second read must return the temporary instance and not make another.
        Assert.Same(instance, CountingManager.Instance);
    }

    [Fact]
    public void When_creation_fails_the_error_is_logged_and_the_reference_is_empty()
    {
        using var game = new GameTestHost().Boot(_ => { });
        game.ExpectException("creating " + typeof(BrokenManager).FullName);
        // The constructor's exception does not reach the caller: Instance yields null and the
        // failure goes to the log.
        Assert.Null(BrokenManager.Instance);
        Assert.Contains("Problem during the creation of " + typeof(BrokenManager).FullName, game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void After_the_quit_step_Instance_finds_the_same_component_without_a_second_initiate()
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Manager").AddComponent<CountingManager>());
        var manager = game.Find<CountingManager>("Manager");
        manager.RunQuitStep();

        Assert.Same(manager, CountingManager.Instance);
        // The quit step drops the reference but not the component's initiated state, so finding it
        // again adds no second entry.
        Assert.Single(CountingManager.Initiated);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_empty()
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Manager").AddComponent<CountingManager>());
        game.Find("Manager").Destroy();
        // Runs a frame after the destroy request before Instance is read again.
        game.Frames(1);
        var replacement = CountingManager.Instance;
        Assert.StartsWith("Temp Instance of", replacement.SceneObject.Name);
    }

    [Fact]
    public void Booting_an_engine_clears_the_references_of_the_previous_one()
    {
        // This inner scope disposes the first host before the next one boots, while the static
        // reference has already been filled.
        using (var game = new GameTestHost().Boot(_ => SceneObject.Create("Manager").AddComponent<CountingManager>()))
        {
            Assert.NotNull(CountingManager.Instance);
        }

        using var fresh = new GameTestHost().Boot(_ => { });
        // A temporary name shows that the old manager was not handed on to the new engine, whose
        // scene is empty.
        Assert.StartsWith("Temp Instance of", CountingManager.Instance.SceneObject.Name);
    }
}
