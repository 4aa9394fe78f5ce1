namespace Vantage.Game.Characters;

/// <summary>Raised by <see cref="EnemyManager.onEnemyDead"/> when the last registered enemy has died.</summary>
public delegate void OnEnemyDead();
