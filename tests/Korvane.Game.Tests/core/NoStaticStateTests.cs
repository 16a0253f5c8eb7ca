using System.Reflection;
using System.Runtime.CompilerServices;
using Korvane.Engine;

namespace Korvane.Game.Tests.Core;

/// <summary>
/// State belongs to a world: a static field that can change would outlive its world and leak from
/// one game (one test) into the next. Static facades keep their values in <see cref="World.State{T}"/>
/// or the world's services instead.
/// </summary>
public class NoStaticStateTests
{
    /// <summary>Static fields that hold no game state, each with the reason it may stay.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["World._current"] = "the current world itself, one per thread",
        ["WorldSlots._stateCount"] = "hands out the array index of each state type, once per process",
        ["WorldSlots._serviceCount"] = "hands out the array index of each service type, once per process",
        ["FloatMember.Known"] = "compiled accessors per type and member, derived from the code, locked",
        ["Lifecycle.Overrides"] = "which callbacks each behaviour type overrides, derived from the code",
        ["TypeCopier.Known"] = "compiled copiers per type, derived from the code",
        ["OperationTable.Known"] = "screen operations per handler type, derived from the code",
        ["BindableMemberRegistry.Tables"] = "bindable members per type, derived from the code, locked",
        ["Locale.Languages"] = "a fixed table of language names, never changed",
        ["Shader.Known"] = "one immutable shader per name, locked",
        ["PrimitiveMeshes.Shared"] = "one mesh per built-in shape, built once and never changed, locked",
        ["HeadlessTextMetrics.<instance>k__BackingField"] = "measures without any state",
        ["GameArt.IconNames"] = "the fixed list of icon names in the art kit, read-only",
        ["SkinLooks.all"] = "the fixed looks of the craft skins, read-only",
        ["WeaponLooks.all"] = "the fixed looks of the sub-weapons, read-only",
        ["BugShape.ScaledMeshes"] = "one stretched mesh per shape and size, derived from the templates, locked",
    };

    [Fact]
    public void Neither_the_engine_nor_the_game_keeps_changing_state_in_static_fields()
    {
        var offenders = new List<string>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(Cfg).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.Name.StartsWith('<'))
                {
                    continue; // lambda caches and the like
                }

                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || (field.IsInitOnly && !HoldsChangingObject(field.FieldType)) || Allowed.ContainsKey($"{type.Name}.{field.Name}"))
                    {
                        continue;
                    }

                    offenders.Add($"{type.FullName}.{field.Name}");
                }
            }
        }

        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>A read-only field still holds state when what it points to changes: a collection, or an object of ours.</summary>
    private static bool HoldsChangingObject(Type type)
    {
        if (type == typeof(WaitForSeconds) || type == typeof(WaitForSecondsRealtime))
        {
            return false; // a wait only holds its fixed length, so one can serve every routine
        }

        if (type.IsValueType || type.IsArray || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }

        if (type.Assembly == typeof(World).Assembly || type.Assembly == typeof(Cfg).Assembly)
        {
            return true;
        }

        return type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections";
    }
}
