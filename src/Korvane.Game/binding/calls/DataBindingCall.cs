/*
 * Links one target member to the view model values named in its argument text. Setting the
 * argument parses the text into an expression and must come before AttachViewModel, which walks
 * the data names found by that parse and ties each node to a value. Once the call is dirty, Update
 * evaluates the expression, converts the results to the parameter types and invokes the member.
 * Reset and ClearViewData keep the nodes in step when values are shadowed or go away, and
 * DetachViewModel cuts the ties.
 */
using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// Calls one member of a target with the values of a parsed argument whenever a value it names has
/// changed. Each data name is attached to the nearest view model value of that name.
/// </summary>
public sealed class DataBindingCall : BindingCallBase
{
    private const int MaxParameters = 4;

    private readonly EngineObject _target;
    private readonly BindableMember _method;
    private readonly ParserArgument _parser = new();
    private string? _argument = string.Empty;
    private ArrayExpression? _expression;

    public DataBindingCall(EngineObject target, BindableMember method)
    {
        _target = target;
        _method = method;
        types = [.. method.parameterTypes];
        SetDirty();
    }

    public EngineObject target => _target;

    public BindableMember method => _method;

    /// <summary>The member's parameter types, in order.</summary>
    public IReadOnlyList<Type> types { get; }

    /// <summary>The argument text; setting it parses it, and a text that does not fit the member leaves the call without an expression.</summary>
    public string? argument
    {
        get => _argument;
        set
        {
            if (value == _argument)
            {
                return;
            }

            _argument = value;
            var size = types.Count;
            // The parameter count is fixed at construction, so a member that fails this test never
            // gets an expression, whatever the text.
            if (size == 0 || size > MaxParameters)
            {
                Debug.LogError($"Expression \"{value}\" is invalid parameters size({size})");
                return;
            }

            _parser.Parser(value);
            var root = string.IsNullOrEmpty(value) ? null : _parser.rootExpression;
            if (root is null)
            {
                _expression = null;
                Debug.LogError($"Expression parsing error! \"{value}\"");
                return;
            }

            // Two parts for a one-parameter member are rejected here; Update relies on the counts
            // being equal when it pairs values with types.
            if (root.Length != size)
            {
                _expression = null;
                Debug.LogError($"Expression \"{value}\" is invalid parameters size({root.Length}). Expected size is {size}");
                return;
            }

            // A part that failed to parse was logged by the parser; such a call could never run.
            _expression = _parser.hasError ? null : root;
        }
    }

    public bool isVaild() => _expression is not null;

    /// <summary>The argument mode that stands for a parameter type.</summary>
    public static ExpressionCallType Type2Mode(Type type)
    {
        if (type == typeof(float))
        {
            return ExpressionCallType.Float;
        }

        if (type == typeof(int))
        {
            return ExpressionCallType.Int;
        }

        if (type == typeof(bool))
        {
            return ExpressionCallType.Bool;
        }

        if (type == typeof(string))
        {
            return ExpressionCallType.String;
        }

        if (type == typeof(Color))
        {
            return ExpressionCallType.Color;
        }

        // The tests above need an exact match. A GameObject parameter falls under Object by
        // inheritance, and a type such as double ends as Void.
        return typeof(EngineObject).IsAssignableFrom(type) ? ExpressionCallType.Object : ExpressionCallType.Void;
    }

    public override bool AttachViewModel(ViewModel viewModel)
    {
        var names = _parser.dataExpressions;
        for (var i = 0; i < names.Count; i++)
        {
            var (name, node) = names.GetAt(i);
            // A name with no value on the chain is created at its top, so a binding can attach
            // before the value is first set.
            var data = viewModel.GetViewDataInParent(name);
            node.model = viewModel;
            node.data = data;
            data.AttachCall(this);
        }

        SetDirty();
        return true;
    }

    public override void DetachViewModel()
    {
        var names = _parser.dataExpressions;
        for (var i = 0; i < names.Count; i++)
        {
            var node = names.GetAt(i).Value;
            if (node.data is { } data)
            {
                data.DetachCall(this);
                // Without data the node evaluates to null until the next attach.
                node.data = null;
            }
        }

        SetDirty();
    }

    public override void ClearViewData(ViewData viewData)
    {
        // A node that has already moved to another value of the same name ignores the notice, so
        // its new link survives.
        if (_parser.dataExpressions.TryGetValue(viewData.name, out var node) && ReferenceEquals(node.data, viewData))
        {
            node.data = null;
            SetDirty();
        }
    }

    public override void Reset(ViewData viewData)
    {
        if (!_parser.dataExpressions.TryGetValue(viewData.name, out var node) || !ReferenceEquals(node.data, viewData) || node.model is null)
        {
            return;
        }

        // Say the call follows a global hp and a nested view model creates its own hp: a call
        // attached from the nested model finds the new value and moves, while one attached from
        // the global model finds the same value and stays.
        var nearest = node.model.GetViewDataInParent(viewData.name);
        if (ReferenceEquals(nearest, viewData))
        {
            return;
        }

        viewData.DetachCall(this);
        nearest.AttachCall(this);
        node.data = nearest;
        SetDirty();
    }

    /// <summary>Evaluates the argument and calls the member, unless an argument is nothing; a value that cannot be converted throws.</summary>
    public override void Update()
    {
        if (!_dirty)
        {
            return;
        }

        // Cleared before the work, so a mark set while the member runs is kept for a later pass,
        // and two values changed together cause one call. A conversion that throws also leaves the
        // flag clear until the next mark.
        _dirty = false;
        if (_expression is null)
        {
            return;
        }

        var values = _expression.GetValues();
        for (var i = 0; i < values.Length; i++)
        {
            var value = values[i];
            if (value is null)
            {
                // One missing value skips the whole call rather than passing null; 0 and false
                // still go through.
                return;
            }

            var type = types[i];
            if (!type.IsInstanceOfType(value))
            {
                // A literal 3 arrives as a boxed double, which the compiled invoker cannot unbox
                // as int, so a boxed int takes its place. The array belongs to the expression, and
                // GetValues refills it at the next evaluation.
                values[i] = ConvertTo(value, type);
            }
        }

        _method.Invoke(_target, values);
    }

    private static object ConvertTo(object value, Type type)
    {
        if (type == typeof(int))
        {
            return DynamicValue.ToInt(value);
        }

        if (type == typeof(float))
        {
            return DynamicValue.ToFloat(value);
        }

        if (type == typeof(string))
        {
            return DynamicValue.ToText(value);
        }

        if (type == typeof(bool))
        {
            return DynamicValue.ToBool(value);
        }

        // A Color or engine object parameter has no conversion, so its value must already be of
        // that type.
        throw new InvalidCastException($"A value of kind {value.GetType().Name} cannot be passed as {type.Name}.");
    }
}
