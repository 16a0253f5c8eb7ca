namespace Korvane.Fuzz.Targets;

/// <summary>The targets by name. The self-check target is left out of the default list: it fails on purpose.</summary>
internal static class TargetCatalog
{
    private static readonly IFuzzTarget[] All =
    [
        new ExpressionTarget(),
        new JsonTarget(),
        new ScreenTarget(),
        new BigNumberTarget(),
        new SettingsTarget(),
        new PlayTarget(),
        new CloudDocumentTarget(),
        new EventStateTarget(),
        new ReplayTarget(),
        new SelfCheckTarget(),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. All.Where(t => t is not SelfCheckTarget).Select(t => t.Name)];

    public static IFuzzTarget? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
