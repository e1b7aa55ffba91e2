namespace Starwake.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Flags_are_read()
    {
        var c = CommandLine.Parse(["--size", "800X600", "--fullscreen", "--scene", "SceneGame", "--fast", "--seed", "-4", "--frames", "10"]);
        Assert.Equal((800, 600), (c.Width, c.Height));
        Assert.True(c.Fullscreen);
        Assert.Equal("SceneGame", c.Scene);
        Assert.True(c.Fast);
        Assert.Equal(-4, c.Seed);
        Assert.Equal(10, c.Frames);
        Assert.False(CommandLine.Parse(["--fullscreen", "--windowed"]).Fullscreen);
    }

    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "lots")]
    [InlineData("--seed")]
    [InlineData("--bogus")]
    public void Bad_flags_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.Contains(args[0], e.Message);
    }
}
