global using Object = Trio.Platform.Objects.EngineObject;
