/*
 * Tests scene switching through SceneManager: direct loads, loads asked for in mid-frame, and
 * asynchronous loads held back from activation. Register supplies two scenes whose build callbacks
 * create named objects, and the tests look those names up to see which scene is present. The Menu
 * scene also holds a Keeper, which marks itself persistent in Awake, and a Loader, which issues
 * requests from inside a frame. Register has to run before any load.
 */
using System.Collections;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Keeper : Behaviour
    {
        protected internal override void Awake() => DontDestroyOnLoad(gameObject);
    }

    private sealed class Loader : Behaviour
    {
        public AsyncOperation? Op;
        public readonly List<float> Progress = new();
        public bool SeenOldSceneAfterRequest;

        public void LoadGame()
        {
            SceneManager.LoadScene(1);
            // A load asked for inside a frame happens at the frame's end.
            SeenOldSceneAfterRequest = GameObject.Find("menu-thing") is not null;
        }

        public IEnumerator LoadHeld(string scene)
        {
            Op = SceneManager.LoadSceneAsync(scene);
            // Set before the first yield, so the operation cannot activate the scene before a
            // frame has passed.
            Op.allowSceneActivation = false;
            while (!Op.isDone)
            {
                Progress.Add(Op.progress);
                yield return null;
            }
        }
    }

    private static void Register(TestWorld world)
    {
        // Registration order gives the build index, counted from zero: Menu is 0 and Game is 1,
        // the index that LoadGame asks for.
        world.Runtime.Scenes.Register(new SceneDefinition("Menu", () =>
        {
            _ = new GameObject("menu-thing");
            new GameObject("keeper").AddComponent<Keeper>();
            new GameObject("loader").AddComponent<Loader>();
        }));
        world.Runtime.Scenes.Register(new SceneDefinition("Game", () => _ = new GameObject("game-thing")));
    }

    [Fact]
    public void Loading_by_name_or_index_replaces_the_scene_and_keeps_persistent_objects()
    {
        using var world = new TestWorld();
        Register(world);
        // Called outside a frame, this load takes effect at once, which is why the keeper can be
        // found on the next line.
        SceneManager.LoadScene("Menu");
        var keeper = GameObject.Find("keeper")!;
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        world.Step();
        var loader = EngineObject.FindObjectOfType<Loader>()!;
        // Going through Invoke makes LoadGame run inside the next frame instead of right here, so
        // the deferred kind of load is tested.
        loader.Invoke(nameof(Loader.LoadGame), 0f);
        world.Step();

        Assert.True(loader.SeenOldSceneAfterRequest);
        Assert.Null(GameObject.Find("menu-thing"));
        Assert.NotNull(GameObject.Find("game-thing"));
        Assert.True(keeper);
        // The same instance must be found, as a keeper built anew under the same name would also
        // pass a lookup by name.
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Asynchronous_progress_holds_at_point_nine_until_activation_is_allowed()
    {
        using var world = new TestWorld();
        Register(world);
        SceneManager.LoadScene("Menu");
        var loader = EngineObject.FindObjectOfType<Loader>()!;
        loader.StartCoroutine(loader.LoadHeld("Game"));
        world.Step(20);

        Assert.Equal(0.9f, loader.Progress[^1]);
        Assert.False(loader.Op!.isDone);
        Assert.NotNull(GameObject.Find("menu-thing"));
        // Compares the readings with their sorted copy, so equal neighbours are allowed but a drop
        // is not.
        Assert.True(loader.Progress.SequenceEqual(loader.Progress.Order()), "progress only climbs");

        loader.Op.allowSceneActivation = true;
        // One frame is enough to finish once activation is allowed. The operation is still read
        // through the old loader, whose managed object outlives its scene.
        world.Step();
        Assert.True(loader.Op.isDone);
        Assert.Equal(1f, loader.Op.progress);
        Assert.NotNull(GameObject.Find("game-thing"));
        Assert.Null(GameObject.Find("menu-thing"));
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_clear_message()
    {
        using var world = new TestWorld();
        Register(world);
        var byName = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Contains("Nope", byName.Message, StringComparison.Ordinal);
        // Two scenes are registered, so only 0 and 1 are valid indexes.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(5));
    }
}
