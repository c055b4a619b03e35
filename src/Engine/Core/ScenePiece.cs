namespace Glimmerdew.Engine;

/// <summary>
/// One step of building a scene (its camera, a group of managers, the screens): a scene registered in pieces can be
/// built a few pieces a frame while the scene before it goes on drawing.
/// </summary>
public readonly record struct ScenePiece(string Name, Action Build);
