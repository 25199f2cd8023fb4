/*
 * Holds one mesh corner as an immutable value, compared by its contents.
 */
using System.Numerics;

namespace Trio.ContentGen.Models;

public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Color);
