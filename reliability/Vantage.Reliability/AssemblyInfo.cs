// the probe drives the game with Linux tools: kill signals, /proc, mkfifo, chattr and tmpfs mounts
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
