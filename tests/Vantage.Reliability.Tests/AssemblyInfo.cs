// the probes run the game as a Linux player's shell would (/proc, signals, xvfb-run), and so do their tests
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
