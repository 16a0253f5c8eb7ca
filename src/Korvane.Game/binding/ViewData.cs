using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// One named observable value of a view model. A change only marks the value and its binding calls
/// dirty; the view model's per-frame pass delivers it. A kept value mirrors every change into the
/// stored settings under its name.
/// </summary>
public sealed class ViewData
{
    private readonly List<BindingCallBase> _calls = [];
    private bool _dirty;
    private bool _keepStorage;

    public ViewData(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public object? value { get; private set; }

    /// <summary>The value as the kind it holds: nothing reads as the default of T, any other kind throws.</summary>
    public T GetValue<T>() => value switch
    {
        null => default!,
        T typed => typed,
        _ => throw new InvalidCastException($"The value \"{name}\" holds {value.GetType().Name}, not {typeof(T).Name}."),
    };

    public void SetValue(object? newValue, bool dirtyCheck = true)
    {
        if (dirtyCheck && IsUnchanged(value, newValue))
        {
            return;
        }

        value = newValue;
        if (_keepStorage)
        {
            PlayerPrefs.SetString(name, DynamicValue.ToText(newValue));
        }

        SetDirty();
    }

    /// <summary>
    /// Mirrors the value in the stored settings from now on, starting from the stored text read as the
    /// kind of <paramref name="defaultValue"/>, or from the default when nothing (or nothing readable) is stored.
    /// </summary>
    public void KeepStorage(object defaultValue)
    {
        _keepStorage = true;
        var stored = PlayerPrefs.GetString(name, string.Empty);
        var result = defaultValue;
        if (stored.Length > 0)
        {
            try
            {
                result = DynamicValue.ParseAs(stored, defaultValue);
            }
            catch (FormatException)
            {
                Debug.LogWarning($"Kept value \"{name}\" has the unreadable stored text \"{stored}\"; the default is used.");
            }
        }

        SetValue(result, dirtyCheck: true);
    }

    public void SetDirty()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        for (var i = 0; i < _calls.Count; i++)
        {
            _calls[i].SetDirty();
        }
    }

    /// <summary>Runs the attached calls if the value changed since the last delivery; false when it had not.</summary>
    public bool Update()
    {
        if (!_dirty)
        {
            return false;
        }

        _dirty = false;
        // A call may attach further calls here (a repeater building its copies); they are dirty and run too.
        for (var i = 0; i < _calls.Count; i++)
        {
            _calls[i].Update();
        }

        return true;
    }

    public void AttachCall(BindingCallBase call)
    {
        if (_calls.Contains(call))
        {
            Debug.LogError("ViewData try to attach the same call!");
            return;
        }

        if (value is not null)
        {
            _dirty = true;
        }

        _calls.Add(call);
    }

    public void DetachCall(BindingCallBase call)
    {
        if (!_calls.Remove(call))
        {
            Debug.LogError("ViewData try to detach call that don't exist!");
        }
    }

    /// <summary>A nearer value of this name appeared: every call looks its name up again and may move there.</summary>
    public void Reset()
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (i < _calls.Count)
            {
                _calls[i].Reset(this);
            }
        }
    }

    public void Clear()
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (i < _calls.Count)
            {
                _calls[i].ClearViewData(this);
            }
        }

        _calls.Clear();
    }

    /// <summary>
    /// The dirty check: the same object, or an equal bool, number (compared as floats) or text; the
    /// current value is converted to the new value's kind, and one that cannot be throws.
    /// </summary>
    private static bool IsUnchanged(object? current, object? next)
    {
        if (ReferenceEquals(current, next))
        {
            return true;
        }

        if (current is null || next is null)
        {
            return false;
        }

        return next switch
        {
            bool b => DynamicValue.ToBool(current) == b,
            int or float => DynamicValue.ToFloat(current) == DynamicValue.ToFloat(next),
            string s => DynamicValue.ToText(current) == s,
            _ => false,
        };
    }
}
