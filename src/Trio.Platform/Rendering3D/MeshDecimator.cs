using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>
/// A lighter copy of a mesh that looks the same when drawn small: corners are taken out one at a
/// time, each folded onto a neighbour (an edge collapse), cheapest first by how far the surface
/// moves (the squared distances to the planes of the triangles it replaced). The corners that stay
/// keep their place, normal and colour; a corner where colours or the faces of a crease meet, or
/// on the rim of an open part, never moves, so stripes, spots, creases and outlines stay where
/// they were and only the smooth inside of each patch gets coarser.
/// </summary>
public static class MeshDecimator
{
    // A fold may turn a remaining triangle by up to about 78 degrees, never over.
    private const float MinNormalAgreement = 0.2f;

    /// <summary>
    /// Folds corners away while each fold keeps the surface within <paramref name="maxError"/> (in
    /// the mesh's units) of where it was. The result's <see cref="Result.Error"/> is measured
    /// after: the largest distance of an original corner from the lighter surface.
    /// </summary>
    public static Result Decimate(MeshData mesh, float maxError)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var work = new Work(mesh);
        work.Run(maxError);
        var light = work.Output();
        return new Result(light, Deviation(mesh, light));
    }

    /// <summary>The largest distance of any of <paramref name="original"/>'s corners from <paramref name="light"/>'s triangles.</summary>
    public static float Deviation(MeshData original, MeshData light)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(light);
        var worst = 0f;
        foreach (var p in original.vertices)
        {
            var best = float.MaxValue;
            for (var t = 0; t < light.triangles.Length && best > worst; t += 3)
            {
                best = MathF.Min(best, DistanceToTriangle(p, light.vertices[light.triangles[t]], light.vertices[light.triangles[t + 1]], light.vertices[light.triangles[t + 2]]));
            }

            worst = MathF.Max(worst, best == float.MaxValue ? 0f : best);
        }

        return worst;
    }

    /// <summary>The lighter mesh and how far, at most, an original corner lies from it.</summary>
    public readonly record struct Result(MeshData Mesh, float Error);

    private static float DistanceToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // The closest point, by which region of the triangle's plane p falls in (corners, edges, inside).
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return Vector3.Distance(p, a);
        }

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return Vector3.Distance(p, b);
        }

        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return Vector3.Distance(p, a + d1 / (d1 - d3) * ab);
        }

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return Vector3.Distance(p, c);
        }

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return Vector3.Distance(p, a + d2 / (d2 - d6) * ac);
        }

        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return Vector3.Distance(p, b + (d4 - d3) / ((d4 - d3) + (d5 - d6)) * (c - b));
        }

        var denom = 1f / (va + vb + vc);
        return Vector3.Distance(p, a + ab * (vb * denom) + ac * (vc * denom));
    }

    /// <summary>A symmetric 4x4 error matrix: the sum of squared distances to a set of planes.</summary>
    private struct Quadric
    {
        private double a2, ab, ac, ad, b2, bc, bd, c2, cd, d2;

        public static Quadric Plane(Vector3 n, float d) => new()
        {
            a2 = n.X * n.X,
            ab = n.X * n.Y,
            ac = n.X * n.Z,
            ad = n.X * d,
            b2 = n.Y * n.Y,
            bc = n.Y * n.Z,
            bd = n.Y * d,
            c2 = n.Z * n.Z,
            cd = n.Z * d,
            d2 = d * d,
        };

        public void Add(in Quadric q)
        {
            a2 += q.a2;
            ab += q.ab;
            ac += q.ac;
            ad += q.ad;
            b2 += q.b2;
            bc += q.bc;
            bd += q.bd;
            c2 += q.c2;
            cd += q.cd;
            d2 += q.d2;
        }

        public readonly double At(Vector3 p)
        {
            double x = p.X, y = p.Y, z = p.Z;
            return (x * x * a2) + (2 * x * y * ab) + (2 * x * z * ac) + (2 * x * ad) + (y * y * b2) + (2 * y * z * bc) + (2 * y * bd) + (z * z * c2) + (2 * z * cd) + d2;
        }
    }

    /// <summary>
    /// The mesh as places (distinct positions) and wedges (distinct place, normal and colour
    /// corners); triangles refer to wedges.
    /// </summary>
    private sealed class Work
    {
        private readonly List<int> wedgePlace = new();
        private readonly List<Vector3> wedgeNormal = new();
        private readonly List<Color> wedgeColor = new();
        private readonly List<Vector3> place = new();
        private readonly List<List<int>> around = new();
        private readonly List<Quadric> quadric = new();
        private readonly List<int[]> tris = new();
        private readonly List<bool> alive = new();
        private readonly List<int> uses = new();
        private readonly bool[] locked;
        private readonly bool[] gone;
        private readonly int[] stamp;

        public Work(MeshData mesh)
        {
            var wedgeOf = new Dictionary<(Vector3, Vector3, Color), int>();
            var placeOf = new Dictionary<Vector3, int>();
            var map = new int[mesh.vertexCount];
            for (var i = 0; i < mesh.vertexCount; i++)
            {
                var key = (mesh.vertices[i], mesh.normals[i], mesh.colors[i]);
                if (!wedgeOf.TryGetValue(key, out var w))
                {
                    if (!placeOf.TryGetValue(mesh.vertices[i], out var p))
                    {
                        p = place.Count;
                        placeOf[mesh.vertices[i]] = p;
                        place.Add(mesh.vertices[i]);
                        around.Add(new List<int>());
                        quadric.Add(default);
                    }

                    w = wedgePlace.Count;
                    wedgeOf[key] = w;
                    wedgePlace.Add(p);
                    uses.Add(0);
                    wedgeNormal.Add(mesh.normals[i]);
                    wedgeColor.Add(mesh.colors[i]);
                }

                map[i] = w;
            }

            for (var t = 0; t < mesh.triangles.Length; t += 3)
            {
                AddTriangle(map[mesh.triangles[t]], map[mesh.triangles[t + 1]], map[mesh.triangles[t + 2]]);
            }

            locked = new bool[place.Count];
            gone = new bool[place.Count];
            stamp = new int[place.Count];
            for (var p = 0; p < place.Count; p++)
            {
                locked[p] = !Movable(p);
            }
        }

        public void Run(float maxError)
        {
            var limit = (double)maxError * maxError;
            var queue = new PriorityQueue<(int From, int To, int FromStamp, int ToStamp), double>();
            for (var u = 0; u < place.Count; u++)
            {
                Push(queue, u);
            }

            while (queue.TryDequeue(out var e, out var cost) && cost <= limit)
            {
                if (gone[e.From] || gone[e.To] || stamp[e.From] != e.FromStamp || stamp[e.To] != e.ToStamp || !TryCollapse(e.From, e.To, maxError))
                {
                    continue;
                }

                Push(queue, e.To);
                foreach (var x in Ring(e.To))
                {
                    Push(queue, x);
                }
            }
        }

        public MeshData Output()
        {
            var remap = new Dictionary<int, int>();
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var colors = new List<Color>();
            var triangles = new List<int>();
            for (var t = 0; t < tris.Count; t++)
            {
                if (!alive[t])
                {
                    continue;
                }

                foreach (var w in tris[t])
                {
                    if (!remap.TryGetValue(w, out var v))
                    {
                        v = vertices.Count;
                        remap[w] = v;
                        vertices.Add(place[wedgePlace[w]]);
                        normals.Add(wedgeNormal[w]);
                        colors.Add(wedgeColor[w]);
                    }

                    triangles.Add(v);
                }
            }

            return new MeshData(vertices.ToArray(), normals.ToArray(), colors.ToArray(), triangles.ToArray());
        }

        private void AddTriangle(int w0, int w1, int w2)
        {
            int a = wedgePlace[w0], b = wedgePlace[w1], c = wedgePlace[w2];
            if (a == b || b == c || a == c)
            {
                return;
            }

            var index = tris.Count;
            tris.Add(new[] { w0, w1, w2 });
            uses[w0]++;
            uses[w1]++;
            uses[w2]++;
            alive.Add(true);
            around[a].Add(index);
            around[b].Add(index);
            around[c].Add(index);
            var n = Vector3.Cross(place[b] - place[a], place[c] - place[a]);
            if (n.LengthSquared() <= 1e-20f)
            {
                return;
            }

            n = Vector3.Normalize(n);
            var q = Quadric.Plane(n, -Vector3.Dot(n, place[a]));
            foreach (var p in new[] { a, b, c })
            {
                var pq = quadric[p];
                pq.Add(q);
                quadric[p] = pq;
            }
        }

        // A place may move only when all its triangles share one wedge there and every edge from it has two triangles.
        private bool Movable(int p)
        {
            var wedge = -1;
            var edges = new Dictionary<int, int>();
            foreach (var t in around[p])
            {
                foreach (var w in tris[t])
                {
                    var q = wedgePlace[w];
                    if (q != p)
                    {
                        edges[q] = edges.GetValueOrDefault(q) + 1;
                    }
                    else if (wedge >= 0 && wedge != w)
                    {
                        return false;
                    }
                    else
                    {
                        wedge = w;
                    }
                }
            }

            return around[p].Count > 0 && edges.Values.All(count => count == 2);
        }

        private void Push(PriorityQueue<(int, int, int, int), double> queue, int u)
        {
            if (locked[u] || gone[u])
            {
                return;
            }

            foreach (var v in Ring(u))
            {
                var q = quadric[u];
                q.Add(quadric[v]);
                queue.Enqueue((u, v, stamp[u], stamp[v]), Math.Max(0, q.At(place[v])));
            }
        }

        private HashSet<int> Ring(int p)
        {
            var ring = new HashSet<int>();
            foreach (var t in around[p])
            {
                foreach (var w in tris[t])
                {
                    if (wedgePlace[w] != p)
                    {
                        ring.Add(wedgePlace[w]);
                    }
                }
            }

            return ring;
        }

        // Folds place u onto its neighbour v, unless that would pinch, fold over or move the surface too far.
        private bool TryCollapse(int u, int v, float maxError)
        {
            // The two triangles on the edge must agree on v's wedge, which u's corners then take.
            var shared = new List<int>();
            var keep = -1;
            foreach (var t in around[u])
            {
                foreach (var w in tris[t])
                {
                    if (wedgePlace[w] != v)
                    {
                        continue;
                    }

                    if (keep >= 0 && keep != w)
                    {
                        return false;
                    }

                    keep = w;
                    shared.Add(t);
                }
            }

            var common = Ring(u);
            common.IntersectWith(Ring(v));
            if (shared.Count != 2 || common.Count != 2)
            {
                return false;
            }

            // No other corner's colour or normal may go with the two triangles (a small spot's last corner).
            foreach (var t in shared)
            {
                foreach (var w in tris[t])
                {
                    if (wedgePlace[w] != u && uses[w] <= (w == keep ? 2 : 1))
                    {
                        return false;
                    }
                }
            }

            var target = place[v];
            var nearest = float.MaxValue;
            foreach (var t in around[u])
            {
                if (shared.Contains(t))
                {
                    continue;
                }

                var tri = tris[t];
                var a = place[wedgePlace[tri[0]]];
                var b = place[wedgePlace[tri[1]]];
                var c = place[wedgePlace[tri[2]]];
                var before = Vector3.Cross(b - a, c - a);
                var ma = wedgePlace[tri[0]] == u ? target : a;
                var mb = wedgePlace[tri[1]] == u ? target : b;
                var mc = wedgePlace[tri[2]] == u ? target : c;
                var after = Vector3.Cross(mb - ma, mc - ma);
                if (after.LengthSquared() < 1e-14f || Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)) < MinNormalAgreement)
                {
                    return false;
                }

                nearest = MathF.Min(nearest, DistanceToTriangle(place[u], ma, mb, mc));
            }

            // The corner folded away must stay close to the triangles that now cover its place.
            if (nearest > maxError)
            {
                return false;
            }

            foreach (var t in around[u])
            {
                if (shared.Contains(t))
                {
                    alive[t] = false;
                    foreach (var w in tris[t])
                    {
                        uses[w]--;
                        if (wedgePlace[w] != u)
                        {
                            around[wedgePlace[w]].Remove(t);
                        }
                    }

                    continue;
                }

                var tri = tris[t];
                for (var k = 0; k < 3; k++)
                {
                    if (wedgePlace[tri[k]] == u)
                    {
                        uses[tri[k]]--;
                        tri[k] = keep;
                        uses[keep]++;
                    }
                }

                around[v].Add(t);
            }

            around[u].Clear();
            gone[u] = true;
            var qv = quadric[v];
            qv.Add(quadric[u]);
            quadric[v] = qv;
            stamp[v]++;
            foreach (var x in Ring(v))
            {
                stamp[x]++;
            }

            return true;
        }
    }
}
