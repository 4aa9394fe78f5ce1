namespace Vantage.Game.Mission;

/// <summary>Raised by <see cref="LeveFailWaitRadial"/> when its ring has emptied.</summary>
public delegate void WaitRadial();
