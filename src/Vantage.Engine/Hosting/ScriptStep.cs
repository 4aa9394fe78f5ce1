namespace Vantage.Engine.Hosting;

/// <summary>One step of an automation script, as parsed; the <see cref="AutomationRunner"/> gives it its meaning.</summary>
public abstract record ScriptStep;
