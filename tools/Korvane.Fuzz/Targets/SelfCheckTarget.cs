namespace Korvane.Fuzz.Targets;

/// <summary>
/// Proves that the runner tells every outcome apart: input N passes, lets an error escape, gives a wrong result,
/// hangs, or takes the process down, by N mod 5.
/// </summary>
internal sealed class SelfCheckTarget : TextTarget
{
    public override string Name => "selfcheck";

    public override object WarmUpInput => "0";

    protected override string GenerateText(Random random) => random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void RunText(string input)
    {
        switch (int.Parse(input, System.Globalization.CultureInfo.InvariantCulture) % 5)
        {
            case 1:
                throw new InvalidOperationException("self-check: an escaped error");
            case 2:
                throw new WrongResult("self-check: a wrong result");
            case 3:
                Thread.Sleep(Timeout.Infinite);
                break;
            case 4:
                Environment.FailFast("self-check: a crash");
                break;
        }
    }
}
