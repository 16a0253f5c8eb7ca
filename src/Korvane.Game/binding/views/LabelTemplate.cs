using System.Text;

namespace Korvane.Game.Binding;

/// <summary>Rewrites a label template such as <c>Lv.{{level}}</c> into the expression <c>"Lv."+(level)</c>.</summary>
public static class LabelTemplate
{
    public static string ToExpression(string template)
    {
        var text = new StringBuilder(template.Length + 8)
            .Append('"')
            .Append(template)
            .Replace("{{", "\"+(")
            .Replace("}}", ")+\"")
            .Append('"')
            .ToString();
        // Drop the empty literals the braces leave at the ends and between adjacent templates.
        return text.Replace("\"\"+", string.Empty, StringComparison.Ordinal).Replace("+\"\"", string.Empty, StringComparison.Ordinal);
    }
}
