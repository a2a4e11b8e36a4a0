using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Nightbreak.Engine.Core;

/// <summary>
/// A component's public operations by exact name, resolved once per type: what delayed calls, button
/// bindings and automation scripts invoke.
/// </summary>
public sealed class Operation
{
    private readonly Action<Component>? parameterless;
    private readonly Action<Component, object?>? withArgument;

    private Operation(string name, MethodInfo method)
    {
        Name = name;
        Method = method;
        var parameters = method.GetParameters();
        var target = Expression.Parameter(typeof(Component), "c");
        var instance = Expression.Convert(target, method.DeclaringType!);
        if (parameters.Length == 0)
        {
            parameterless = Expression.Lambda<Action<Component>>(Expression.Call(instance, method), target).Compile();
        }
        else
        {
            ParameterType = parameters[0].ParameterType;
            var argument = Expression.Parameter(typeof(object), "a");
            var call = Expression.Call(instance, method, Expression.Convert(argument, ParameterType));
            withArgument = Expression.Lambda<Action<Component, object?>>(call, target, argument).Compile();
        }
    }

    public string Name { get; }

    public MethodInfo Method { get; }

    /// <summary>The type of the single argument, or null for a parameterless operation.</summary>
    public Type? ParameterType { get; }

    public void Invoke(Component target) => (parameterless ?? throw new InvalidOperationException($"{Name} needs an argument of type {ParameterType!.Name}."))(target);

    public void Invoke(Component target, object? argument)
    {
        if (parameterless is not null) parameterless(target);
        else withArgument!(target, argument);
    }

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Operation>> Tables = new();

    /// <summary>
    /// The operation named <paramref name="name"/> on <paramref name="type"/>: a public instance method
    /// with no parameter or one. When both forms exist the parameterless one wins.
    /// </summary>
    public static Operation? Find(Type type, string name)
        => Tables.GetOrAdd(type, Build).TryGetValue(name, out var op) ? op : null;

    private static Dictionary<string, Operation> Build(Type type)
    {
        var table = new Dictionary<string, Operation>(StringComparer.Ordinal);
        var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => !m.IsSpecialName && !m.IsGenericMethodDefinition && m.DeclaringType != typeof(object)
                && m.DeclaringType != typeof(Component) && m.GetParameters().Length <= 1)
            .OrderBy(m => m.GetParameters().Length);
        foreach (var method in methods)
        {
            if (method.GetParameters() is [{ ParameterType.IsByRef: true }]) continue;
            table.TryAdd(method.Name, new Operation(method.Name, method));
        }
        return table;
    }
}
