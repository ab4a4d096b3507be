namespace Quib.ContentBuilder;

/// <summary>An authored call a clip makes on the animated object's components: a method name, its time (seconds; unused for start events) and an optional bool argument.</summary>
internal sealed record ClipEvent(string FunctionName, float Time = 0f, bool? BoolArgument = null);
