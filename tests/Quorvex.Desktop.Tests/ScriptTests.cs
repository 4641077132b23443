using Quorvex.Desktop.Services;
using Quorvex.Platform;

namespace Quorvex.Desktop.Tests;

public sealed class ScriptTests
{
    [Fact]
    public void CommandsAreReadWithTheirArgumentsAndCommentsAreSkipped()
    {
        Assert.True(Script.TryParse(
            ["# setup", "", "tap NewGameButton", "wait 15", "key ctrl+V", "key 3", "type 第一行\\n第二行", "resize 1920 1080", "measure 600 frames.txt", "quit"],
            "s.txt", out Script? script, out string? problem), problem);

        Assert.Equal(
            [ScriptVerb.Tap, ScriptVerb.Wait, ScriptVerb.Key, ScriptVerb.Key, ScriptVerb.Type, ScriptVerb.Resize, ScriptVerb.Measure, ScriptVerb.Quit],
            script!.Commands.Select(c => c.Verb));
        ScriptCommand paste = script.Commands[2];
        Assert.Equal(((int)Key.V, true), (paste.A, paste.Control));
        Assert.Equal((int)Key.D3, script.Commands[3].A);
        Assert.Equal("第一行\n第二行", script.Commands[4].Text);
        Assert.Equal((1920, 1080), (script.Commands[5].A, script.Commands[5].B));
        Assert.Equal((600, "frames.txt"), (script.Commands[6].A, script.Commands[6].Text));
        Assert.Equal(3, script.Commands[0].Line);
    }

    [Fact]
    public void TheSaveCommandsAreRead()
    {
        Assert.True(Script.TryParse(["wait-file /tmp/go on", "save", "save-loop 500", "pace player"], "s.txt", out Script? script, out string? problem), problem);

        Assert.Equal([ScriptVerb.WaitFile, ScriptVerb.Save, ScriptVerb.SaveLoop, ScriptVerb.PacePlayer], script!.Commands.Select(c => c.Verb));
        Assert.Equal("/tmp/go on", script.Commands[0].Text);
        Assert.Equal(500, script.Commands[2].A);
    }

    [Theory]
    [InlineData("save-loop 0", "s.txt:1: bad arguments for 'save-loop'")]
    [InlineData("save now", "s.txt:1: bad arguments for 'save'")]
    [InlineData("wait-file", "s.txt:1: bad arguments for 'wait-file'")]
    [InlineData("wait soon", "s.txt:1: bad arguments for 'wait'")]
    [InlineData("key Shift", "s.txt:1: bad arguments for 'key'")]
    [InlineData("resize 10 10", "s.txt:1: bad arguments for 'resize'")]
    [InlineData("pace fast", "s.txt:1: bad arguments for 'pace'")]
    [InlineData("click 3 4", "s.txt:1: unknown command 'click'")]
    public void ABadLineIsReportedWithItsNumber(string line, string expected)
    {
        Assert.False(Script.TryParse([line], "s.txt", out _, out string? problem));
        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }
}
