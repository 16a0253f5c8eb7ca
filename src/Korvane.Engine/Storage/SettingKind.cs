namespace Korvane.Engine;

/// <summary>The kind an entry of the stored settings was written as.</summary>
internal enum SettingKind
{
    String,
    Int,
    Float,
}
