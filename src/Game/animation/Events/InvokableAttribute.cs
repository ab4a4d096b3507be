namespace Velmora.Animation;

/// <summary>Marks a method that authored invoke events may call by name; unmarked methods are never called from asset data.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class InvokableAttribute : Attribute;
