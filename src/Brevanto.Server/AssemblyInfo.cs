namespace Brevanto.Server;

/// <summary>Marks the assembly, so that tests and tools can find its files.</summary>
public static class AssemblyMarker;
