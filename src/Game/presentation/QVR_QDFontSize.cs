namespace Starwake.Game;

/// <summary>
/// Keeps its label's font size at the screen width ÷ <see cref="divideBy"/>, checking every <see cref="checkTime"/>
/// seconds of game time, so text scales with the resolution and follows a rotation or a window resize.
/// </summary>
public class QVR_QDFontSize : Component
{
    public int divideBy = 30;
    public float checkTime = 0.25f;
    public int originalWidth = -1;
    public TextLabel? myLabelText;

    protected override void OnStart()
    {
        originalWidth = -1;
        myLabelText = GetComponent<TextLabel>();
        if (myLabelText is null) return;
        StartRoutine(Check(), nameof(Check));
    }

    private IEnumerator<Wait> Check()
    {
        while (true)
        {
            var width = (int)Input.ScreenSize.X;
            if (originalWidth != width && myLabelText is not null)
            {
                originalWidth = width;
                myLabelText.FontSize = divideBy == 0 ? 0 : width / divideBy;
            }
            // A zero or negative interval would check endlessly within one frame.
            yield return checkTime > 0 ? Wait.ForSeconds(checkTime) : Wait.NextFrame;
        }
    }
}
