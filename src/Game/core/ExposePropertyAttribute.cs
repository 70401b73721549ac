namespace Threematch;

/// <summary>Marks a property that editing tools show like a field.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ExposePropertyAttribute : Attribute;
