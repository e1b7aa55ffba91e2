/*
 * Checks the components that tie widgets and object names to shared variables. The slider binding
 * carries values both ways, the text binding copies its string while the host steps, and the
 * setter writes through a reference that may itself read a constant.
 */
namespace Starwake.Game.Tests.Persistence;

public class WidgetBindingTests : PersistenceFixture
{
    [Fact]
    public void A_slider_starts_at_the_shared_value_and_writes_its_changes_back()
    {
        var volume = new FloatVariable { Value = 0.3f };
        var o = Runtime.CreateObject("music volume");
        var slider = o.AddComponent<Slider>();
        var binding = o.AddComponent<SetSliderValue>();
        binding.m_sliderValue = new FloatReference(volume);
        // The widget's event is joined to the binding by hand; without this, the 0.8 set below
        // would stay in the slider.
        slider.Changed += _ => binding.ValueChanged();
        Host.Step();
        Assert.Equal(0.3f, slider.Value);

        slider.Value = 0.8f;
        Assert.Equal(0.8f, volume.Value);

        volume.Value = 0.1f;
        // The shared value reaches the slider through this call, with no host step in between.
        binding.SetSliderFromValue();
        Assert.Equal(0.1f, slider.Value);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_text_widget_follows_its_shared_string_every_frame_and_a_missing_widget_is_reported_once()
    {
        var level = new StringVariable { Value = "Practice" };
        var o = Runtime.CreateObject("level name");
        var label = o.AddComponent<TextLabel>();
        o.AddComponent<SetTextFromString>().m_StringReference = new StringReference(level);
        // This object has no label and lives through four steps, yet a single error line is
        // expected.
        Runtime.CreateObject("no label").AddComponent<SetTextFromString>();
        Host.Step();
        Assert.Equal("Practice", label.Text);

        level.Value = "Run 2";
        Host.Step(3);
        Assert.Equal("Run 2", label.Text);
        Assert.Equal(["SetTextFromString on no label finds no text widget on its object"], Errors);
    }

    [Fact]
    public void Set_string_value_writes_its_object_name_or_a_given_text_into_the_variable_only()
    {
        var selected = new StringVariable { Value = "A" };
        var setter = Runtime.CreateObject("Run Hard").AddComponent<QVR_SetStringValue>();
        // Constant and variable are both set, so the reference keeps reading "A" after the write
        // has reached the variable.
        setter.m_stringToSet = new StringReference("A") { Variable = selected };

        setter.SetToObjectName();
        Assert.Equal("Run Hard", selected.Value);
        Assert.Equal("A", setter.m_stringToSet.Value);
        setter.SetToValue("B");
        Assert.Equal("B", new StringReference(selected).Value);
    }
}
