/*
 * Checks the text that DebugUtil.printStack writes to the host log: the given message, a start
 * line, numbered call frames and an end line.
 */
using Korvane.Engine;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Tests.Services;

public class DebugUtilTests
{
    [Fact]
    public void The_stack_printout_frames_one_line_per_call_between_start_and_end()
    {
        using var host = new HeadlessHost();

        DebugUtil.printStack("where am I");

        var lines = host.log.Lines.Select(l => l.Message).ToList();
        Assert.Equal("where am I", lines[0]);
        Assert.Equal("-------------------- stack list start ------------------", lines[1]);
        Assert.Equal("-------------------- stack list end  ------------------", lines[^1]);
        Assert.Matches(@"^   \[0\] <The_stack_printout_frames_one_line_per_call_between_start_and_end> File:.*DebugUtilTests\.cs \(line:\d+\)$", lines[2]);
        // Skip(2) and SkipLast(1) cut off the message and the two frame lines, so i restarts at 0.
        Assert.All(lines.Skip(2).SkipLast(1).Select((line, i) => (line, i)), x => Assert.StartsWith($"   [{x.i}] <", x.line));
    }
}
