namespace Vantage.Engine.Hosting;

/// <summary><c>wait active NAME</c> / <c>wait inactive NAME</c>: until an object of that name is active in hierarchy, or until none is.</summary>
public sealed record WaitObjectStep(string Name, bool Active, double? Timeout = null) : WaitStep(Timeout);
