/*
 * Finds an assembly's marked static methods by reflection, private ones included, runs each in
 * turn and returns how many ran.
 */
using System.Reflection;

namespace Chasebound.Engine.Core;

/// <summary>Resets the static state of an assembly's types through their <see cref="ResetOnHostStartAttribute"/> methods.</summary>
public static class ProcessState
{
    public static int Reset(Assembly assembly)
    {
        var count = 0;
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<ResetOnHostStartAttribute>() is null)
                {
                    continue;
                }
                // Invoke below passes no arguments, so a parameter is refused here; resets already
                // run are not undone.
                if (method.GetParameters().Length != 0)
                {
                    throw new InvalidOperationException($"{type.Name}.{method.Name} resets process state, so it must take no parameters.");
                }
                // An exception inside the method surfaces as TargetInvocationException and ends
                // the loop.
                method.Invoke(null, null);
                count++;
            }
        }
        return count;
    }
}
