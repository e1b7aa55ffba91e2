namespace Starwake.Balance;

/// <summary>What took a life: an asteroid or comet, an enemy bolt, a laser beam, or flying into a ship or boss.</summary>
internal enum DeathCause { Rock, Bolt, Laser, Ram, Unknown }
