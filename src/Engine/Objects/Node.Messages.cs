/*
 * Calls methods by name on a node's components through reflection. Send passes each component to
 * Deliver, which has Resolve pick the overload, fills in the arguments and invokes it. A script of
 * waits that comes back is started as a routine of that component. The choice depends only on
 * component type, name and argument type, so a static cache keeps it.
 */
using System.Reflection;

namespace Redglass.Engine;

public sealed partial class Node
{
    /// <summary>Runs the method of this name on every component of the node that has one. No receiver is not an error.</summary>
    public void Send(string method, object? argument = null)
    {
        // The called method may add components to this node, which an enumerator would not
        // survive.
        for (int i = 0; i < components.Count; i++)
            Messages.Deliver(components[i], method, argument);
    }
}

/// <summary>Calls by name. The argument's presence and type choose the overload.</summary>
static class Messages
{
    /// <summary>
    /// Search climbs the base types itself, so each level lists just its own methods. That also
    /// finds private methods of base classes, which reflection on the derived type leaves out.
    /// </summary>
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    sealed record Receiver(MethodInfo Method, ParameterInfo[] Parameters);

    static readonly Dictionary<(Type Component, string Name, Type? Argument), Receiver?> cache = [];

    public static bool Accepts(Component target, string name, object? argument) => Resolve(target, name, argument) is not null;

    public static void Deliver(Component target, string name, object? argument)
    {
        // A null receiver fails the pattern too, so a missing method ends here quietly.
        if (target.IsDoomed || Resolve(target, name, argument) is not var (method, parameters)) return;
        object?[] values = parameters.Length == 0 ? [] : Array.ConvertAll(parameters, parameter => parameter.DefaultValue);
        // A float sent to an int parameter loses its fraction: 2.7 arrives as 2.
        if (argument is not null && values.Length > 0)
            values[0] = argument switch
            {
                int whole when parameters[0].ParameterType == typeof(float) => (float)whole,
                float real when parameters[0].ParameterType == typeof(int) => (object)(int)real,
                _ => argument,
            };
        try
        {
            // Unwrapped, the receiver's own exception reaches the log below.
            if (method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null) is IEnumerator<Wait> script)
                target.Start(script);
        }
        catch (Exception error) { Log.Error(error); }
    }

    static Receiver? Resolve(Component target, string name, object? argument)
    {
        var key = (target.GetType(), name, argument?.GetType());
        // Misses are stored as null, so the found flag decides, not the value.
        if (!cache.TryGetValue(key, out var receiver))
            cache[key] = receiver = Search(key.Item1, name, key.Item3);
        return receiver;
    }

    static Receiver? Search(Type component, string name, Type? argument)
    {
        var overloads = new List<Receiver>();
        for (var type = component; type != typeof(Component); type = type.BaseType!)
            overloads.AddRange(type.GetMethods(Declared).Where(m => m.Name == name).Select(m =>
                new Receiver(m, m.GetParameters())));
        // MaxBy keeps the first of equals, and derived types were listed first, so their methods
        // win ties.
        return overloads.Where(overload => Fit(overload.Parameters, argument) > 0).MaxBy(overload =>
            Fit(overload.Parameters, argument));
    }

    /// <summary>How well the parameters take the argument; 0 if they cannot.</summary>
    static int Fit(ParameterInfo[] parameters, Type? argument)
    {
        // For an int argument, M(int) scores 3, M(float) 2 and M() 1; without an argument, M()
        // scores 4.
        if (parameters.Length == 0) return argument is null ? 4 : 1;
        if (!parameters.Skip(argument is null ? 0 : 1).All(parameter => parameter.HasDefaultValue)) return 0;
        var first = parameters[0].ParameterType;
        if (argument is null || first.IsAssignableFrom(argument)) return parameters.Length == 1 ? 3 : 2;
        return IsNumber(first) && IsNumber(argument) ? 2 : 0;
    }

    static bool IsNumber(Type type) => type == typeof(int) || type == typeof(float);
}
