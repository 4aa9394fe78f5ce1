namespace Vantage.Reliability;

/// <summary>One bad input: options, a script's bytes, an argument passed as raw bytes, and whether it must be refused.</summary>
public sealed record InputCase(string Name, IReadOnlyList<string> Args, byte[]? Script, byte[]? RawArgument, bool Refused);
