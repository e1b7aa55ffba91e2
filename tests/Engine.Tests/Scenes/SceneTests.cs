/*
 * Checks scene loading and the spawning of templates in a headless runtime. Scenes are registered
 * as a name, an index and a function that builds their objects, then loaded either at once or by a
 * request that is carried out after the current frame. Templates are built by a similar function,
 * which runs again for each spawn.
 */
namespace Starwake.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Loader(string next) : Component
    {
        public bool StillHereAfterAsking;

        protected override void OnFrame()
        {
            // Asks in the second frame only. Reading the active scene right after the request
            // shows whether the load was put off until the frame was over.
            if (Time.FrameCount != 2) return;
            Runtime.Scenes.LoadScene(next);
            StillHereAfterAsking = Runtime.Scenes.ActiveSceneName == "First";
        }
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_after_it_and_keeps_survivors()
    {
        var rt = _host.Runtime;
        Loader? loader = null;
        rt.Scenes.Register(new SceneDefinition("First", 0, r =>
        {
            loader = r.CreateObject("loader").Add(new Loader("Second"));
            r.CreateObject("scenery");
            r.CreateObject("keeper").SurvivesSceneLoads = true;
        }));
        rt.Scenes.Register(new SceneDefinition("Second", 1, r => r.CreateObject("second scenery")));
        rt.LoadSceneImmediately(0);
        var keeper = rt.FindObject("keeper")!;

        // The second of these frames makes the request, so by the time the call returns the new
        // scene is in place and its clock still reads 0.
        _host.Step(2);
        Assert.True(loader!.StillHereAfterAsking);
        Assert.Equal("Second", rt.Scenes.ActiveSceneName);
        Assert.False(loader.StillExists);
        Assert.Null(rt.FindObject("scenery"));
        // The same instance must come through, not a new object of that name; the second scene's
        // builder makes no keeper.
        Assert.Same(keeper, rt.FindObject("keeper"));
        Assert.NotNull(rt.FindObject("second scenery"));
        Assert.Equal(0f, rt.Time.TimeSinceSceneLoad);
        _host.Step();
        Assert.Equal(1 / 60f, rt.Time.TimeSinceSceneLoad, 4);
    }

    [Fact]
    public void Loading_an_unknown_scene_changes_nothing_and_says_so()
    {
        _host.Runtime.Scenes.Register(new SceneDefinition("Only", 0, r => r.CreateObject("x")));
        _host.Runtime.LoadSceneImmediately("Only");
        Assert.False(_host.Runtime.Scenes.LoadScene("Missing"));
        _host.Step();
        Assert.Equal("Only", _host.Runtime.Scenes.ActiveSceneName);
        // The refusal is logged once, as an error, and the step in between shows that no load was
        // left waiting.
        Assert.Equal(["Scene Missing is not registered"], _host.Capture.Errors);
    }

    [Fact]
    public void Templates_spawn_fresh_copies_at_a_pose_or_their_own_and_are_found_as_resources()
    {
        var rt = _host.Runtime;
        var template = rt.Resources.Add(new Template("Rock", r =>
        {
            var o = r.CreateObject("rock");
            o.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
            r.CreateObject("crack", o);
            return o;
        }), "Hazards");

        var a = rt.Spawn(template, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var b = rt.Spawn("Hazards/Rock")!;
        Assert.NotSame(a.Children[0], b.Children[0]);
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), a.Position);
        // Without a pose the copy keeps the position its builder gave the root, while the pose
        // passed for the first copy replaces it.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), b.Position);
        // The template is reachable by its bare name as well as by folder and name, as in the
        // spawn above.
        Assert.Same(template, rt.Resources.Load<Template>("Rock"));
        Assert.Single(rt.Resources.LoadAll<Template>("Hazards"));
        Assert.Null(rt.Spawn("Nothing"));
    }
}
