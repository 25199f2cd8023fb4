global using Debug = Trio.Platform.Diagnostics.Debug;
