namespace Chasebound.Engine.Core;

/// <summary>
/// Marks a static, parameterless method that puts a type's static fields back to their values at process
/// start. Hosts call every such method when they start, so each host begins like a new process.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ResetOnHostStartAttribute : Attribute
{
}
