/*
 * Connects a scene object's described bindings to a view model. The first attach turns the
 * descriptions into binding calls and named target objects, which later attaches reuse. Switching
 * models detaches the calls from the old one before binding them to the new one. Bindings added at
 * run time are recorded in the description and, once the calls are built, also applied to the live
 * list.
 */
using Korvane.Engine;
using Korvane.Game.Screens;

namespace Korvane.Game.Binding;

/// <summary>
/// Owns the binding and model descriptions of its scene object. The first attach builds the binding
/// calls; every attach binds them to the view model and publishes the model objects there.
/// </summary>
public sealed class View : ViewBase
{
    private const string TextSetter = "set_text";
    private static readonly ExpressionCallType[] TextModes = [ExpressionCallType.String];

    public DataBinding dataBinding = new();
    public DataModel dataModel = new();

    private readonly List<DataBindingCall> _bindingCalls = [];
    private readonly OrderedDictionary<string, EngineObject> _modelTarget = new(StringComparer.Ordinal);
    /// <summary>
    /// True until the first successful build; nothing sets it back, so later bindings must be added
    /// to the live list directly.
    /// </summary>
    private bool _callsDirty = true;

    public IReadOnlyList<DataBindingCall> bindingCalls => _bindingCalls;

    public override void AttachViewModel(ViewModel? viewModel)
    {
        viewModel ??= ViewModel.global;
        if (viewModel == _viewModel)
        {
            return;
        }

        try
        {
            // Must run before the assignment below, because it also sets _viewModel to null.
            DetachViewModel();
            _viewModel = viewModel;
            if (_callsDirty)
            {
                _bindingCalls.Clear();
                _modelTarget.Clear();
                dataBinding.Rebuild(gameObject, _bindingCalls);
                dataModel.Rebuild(gameObject, _modelTarget);
                // Cleared only after both rebuilds return; if one throws, a later build starts
                // again from emptied lists.
                _callsDirty = false;
            }

            foreach (var call in _bindingCalls)
            {
                call.AttachViewModel(viewModel);
            }

            for (var i = 0; i < _modelTarget.Count; i++)
            {
                var (name, target) = _modelTarget.GetAt(i);
                viewModel.Set(name, target, dirtyCheck: true);
            }
        }
        catch (Exception e)
        {
            ShowFps.debugInfo += " Exc" + e.StackTrace;
        }
    }

    /// <summary>Unbinds the calls; objects published into the view model stay there.</summary>
    public override void DetachViewModel()
    {
        _viewModel = null;
        foreach (var call in _bindingCalls)
        {
            call.DetachViewModel();
        }
    }

    /// <summary>Adds or updates a binding at run time; before the first attach it only records the description.</summary>
    public void AddDataBinding(EngineObject target, string methodName, ExpressionCallType[] modes, string argument)
    {
        dataBinding.AddBinding(target, methodName, modes, argument);
        if (_callsDirty)
        {
            return;
        }

        // From here the live list is changed too, since the description is not rebuilt after the
        // first build.
        var member = ExpressionCall.FindMethod(target, methodName, modes);
        if (member is null)
        {
            Debug.LogError($"Method({methodName}) is invalid, @{gameObject.name}.{methodName}=({argument})");
            return;
        }

        var call = FindBindingCall(target, member);
        if (call is not null)
        {
            // The call is unbound before its argument changes, then bound again below so that the
            // new expression takes effect.
            call.DetachViewModel();
            call.argument = argument;
        }
        else
        {
            call = new DataBindingCall(target, member) { argument = argument };
            if (!call.isVaild())
            {
                return;
            }

            _bindingCalls.Add(call);
        }

        // Without a current view model the call just waits in the list for the next attach.
        if (_viewModel)
        {
            call.AttachViewModel(_viewModel!);
        }
    }

    /// <summary>Binds the label's text to a template such as <c>Lv.{{level}}</c>.</summary>
    public void SetTextDataBinding(string argument)
    {
        if (GetComponent<ITextLabel>() is not Component label)
        {
            return;
        }

        // For example, "{{name}}" first becomes ""+(name)+"" and, with the empty literals dropped,
        // ends as (name).
        AddDataBinding(label, TextSetter, TextModes, LabelTemplate.ToExpression(argument));
    }

    public DataBindingCall? FindBindingCall(EngineObject targetObj, BindableMember method)
    {
        foreach (var call in _bindingCalls)
        {
            // Both target and member are matched by reference, so one target can hold a separate
            // call for each member.
            if (ReferenceEquals(call.target, targetObj) && ReferenceEquals(call.method, method))
            {
                return call;
            }
        }

        return null;
    }
}
