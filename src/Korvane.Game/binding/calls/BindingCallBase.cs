namespace Korvane.Game.Binding;

/// <summary>
/// A live link from view model values to something that follows them. Values mark their calls dirty;
/// the value pass then calls <see cref="Update"/>, which does its work only while the call is dirty.
/// </summary>
public abstract class BindingCallBase
{
    protected bool _dirty = true;

    public void SetDirty() => _dirty = true;

    /// <summary>
    /// The first member of the object's type named <paramref name="functionName"/> whose parameters are
    /// the argument types or derive from them (property setters are named "set_" + the property).
    /// </summary>
    public static BindableMember? GetValidMethodInfo(object? obj, string functionName, Type[] argumentTypes) =>
        obj is null ? null : BindableMemberRegistry.Find(obj.GetType(), functionName, argumentTypes);

    public virtual bool AttachViewModel(ViewModel viewModel) => true;

    public virtual void DetachViewModel()
    {
    }

    /// <summary>The value is going away: forget it.</summary>
    public virtual void ClearViewData(ViewData viewData)
    {
    }

    /// <summary>A nearer value of the same name may now exist: look the name up again.</summary>
    public virtual void Reset(ViewData viewData)
    {
    }

    public virtual void Update()
    {
    }
}
