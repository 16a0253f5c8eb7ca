namespace Korvane.Game.Binding;

/// <summary>A data name, read from the view model value its binding call attached it to.</summary>
public sealed class DataExpression(string name) : BaseExpression
{
    public readonly string name = name;

    /// <summary>The view model the binding call attached from; names are looked up again from here.</summary>
    public ViewModel? model;

    public ViewData? data;

    public override object? GetValue() => data?.value;
}
