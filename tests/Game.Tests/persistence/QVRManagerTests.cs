/*
 * Checks that one QVRManager at a time is reachable through the static sharedInstance. Managers
 * are spawned from a template, directly or by registered scenes, and the host is then stepped so
 * that scene loads and removals can take effect before the result is checked.
 */
namespace Starwake.Game.Tests.Persistence;

public class QVRManagerTests : PersistenceFixture
{
    /// <summary>
    /// Builds a new object with its own manager on each spawn, so two scenes using it bring two
    /// competing managers.
    /// </summary>
    private static readonly Template ManagerTemplate = new("QVRManager", rt =>
    {
        var o = rt.CreateObject("QVRManager");
        o.AddComponent<QVRManager>();
        return o;
    });

    [Fact]
    public void Reading_before_any_manager_exists_logs_the_error_and_gives_none()
    {
        // The read itself logs the error, so it has to come before the check of Errors.
        Assert.Null(QVRManager.sharedInstance);
        Assert.Equal(["QVRManager: Must be created in the scene from its prefab!"], Errors);
    }

    [Fact]
    public void The_first_manager_survives_and_the_one_a_later_scene_brings_destroys_itself_with_a_warning()
    {
        Runtime.Scenes.Register(new SceneDefinition("SceneMain", 0, rt => rt.Spawn(ManagerTemplate)));
        Runtime.Scenes.Register(new SceneDefinition("SceneGame", 1, rt => rt.Spawn(ManagerTemplate)));
        Runtime.LoadSceneImmediately("SceneMain");
        var first = QVRManager.sharedInstance;
        Assert.NotNull(first);
        Assert.True(first!.Object.SurvivesSceneLoads);

        Runtime.Scenes.LoadScene("SceneGame");
        Host.Step(2);

        Assert.Same(first, QVRManager.sharedInstance);
        Assert.True(first.StillExists);
        Assert.Single(Runtime.FindObjectsOfType<QVRManager>());
        Assert.Equal(["Second instance of QVRManager has been destroyed - there can be only one!"], Warnings);
    }

    [Fact]
    public void A_manager_created_after_the_first_was_destroyed_takes_its_place()
    {
        var first = Runtime.Spawn(ManagerTemplate).GetComponent<QVRManager>()!;
        Runtime.Destroy(first.Object);
        // Stepping before the next spawn lets the first manager go, so the second is not taken for
        // a duplicate and no warning appears.
        Host.Step();
        var second = Runtime.Spawn(ManagerTemplate).GetComponent<QVRManager>()!;
        Assert.Same(second, QVRManager.sharedInstance);
        Assert.Empty(Warnings);
    }
}
