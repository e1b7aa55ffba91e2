/*
 * Checks how shared variables and the references to them behave: a read gives a reference's own
 * constant or its variable's value, while a write lands in the variable. The last test runs
 * ResetGlobals inside a host step and records what a handler sees at that moment. The tests also
 * look at the fixture's Errors, so an unexpected log line fails them too.
 */
namespace Starwake.Game.Tests.Persistence;

public class VariableTests : PersistenceFixture
{
    [Fact]
    public void A_reference_reads_its_constant_or_its_variable_and_writes_always_reach_the_variable()
    {
        var shared = new StringVariable { Value = "A" };
        // The initializer runs after the constructor, so this reference holds both a constant and
        // a variable; reads still give the constant.
        var constant = new StringReference("A") { Variable = shared };
        var viaVariable = new StringReference(shared);

        constant.Value = "B";
        Assert.Equal("A", constant.Value);
        Assert.Equal("B", viaVariable.Value);
        Assert.Equal("B", shared.Value);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_reference_without_its_variable_logs_a_set_up_error_and_changes_nothing()
    {
        // With no variable to go to, the read and the write log one error apiece, which makes the
        // two counted below; the read falls back to the constant 2.
        var reference = new FloatReference(2f) { UseConstant = false };
        Assert.Equal(2f, reference.Value);
        reference.Value = 5f;
        Assert.Equal(2, Errors.Count());
        Assert.Equal(2f, reference.ConstantValue);
    }

    [Fact]
    public void ResetGlobals_writes_every_variable_before_its_handlers_run()
    {
        // The seven start values all differ from the expected ones, so a variable that is not
        // written shows up in the string.
        var speed = new FloatVariable { Value = 9f };
        var effects = new FloatVariable();
        var music = new FloatVariable();
        var stopped = new BoolVariable { Value = true };
        var level = new StringVariable { Value = "Hard" };
        var showMenu = new BoolVariable();
        var index = new IntVariable { Value = 3 };
        var seen = "";
        var reset = Runtime.CreateObject("reset").AddComponent<ResetGlobals>();
        reset.m_CurrentSpeed = new(speed);
        reset.m_EffectsVolume = new(effects);
        reset.m_MusicVolume = new(music);
        reset.m_RaceWasStopped = new(stopped);
        reset.m_SelectedLevel = new(level);
        reset.m_ShowMenu = new(showMenu);
        reset.m_ShowMenuIndex = new(index);
        // The values are formatted when the handler runs, so a variable written after it would
        // appear with its old value, such as 9 for the speed.
        reset.m_EventsToSend.Add(() => seen = $"{speed.Value} {effects.Value} {music.Value} {stopped.Value} {level.Value} {showMenu.Value} {index.Value}");

        Host.Step();

        Assert.Equal("0 0.5 0.5 False Practice True 0", seen);
        Assert.Empty(Errors);
    }
}
