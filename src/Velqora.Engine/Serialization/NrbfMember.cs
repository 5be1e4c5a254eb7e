namespace Velqora.Engine.Serialization;

/// <summary>One member of a class record: its name as stored and its declared type.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberType Type);
