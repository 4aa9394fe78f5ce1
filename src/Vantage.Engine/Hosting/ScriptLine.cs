namespace Vantage.Engine.Hosting;

/// <summary>A step with the line it came from, for messages: the number counts from 1 and the text has no comment.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptStep Step);
