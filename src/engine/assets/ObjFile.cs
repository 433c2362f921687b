/*
 * Turns OBJ text into an indexed mesh in one pass over the lines. Parse gathers positions, normals
 * and texture coordinates in lists, and each face line looks its corners up there through
 * ReadCorner and Pick, so a face can only name elements that stand above it. AddFace cuts the face
 * into triangles, and AddVertex gives equal vertices one shared index. Other statements, comments
 * and blank lines match no case and are passed over.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>Reads the positions, texture coordinates, normals and faces of an OBJ file, in the engine's own axes.</summary>
internal static class ObjFile
{
    public static Mesh Parse(string name, IEnumerable<string> lines, float scale)
    {
        List<Vector3> positions = [], normals = [];
        List<Vector2> texCoords = [];
        List<MeshVertex> vertices = [];
        List<ushort> indices = [];
        Dictionary<MeshVertex, ushort> known = [];
        foreach (string line in lines)
        {
            switch (line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                case ["v", var x, var y, var z, ..]:
                    positions.Add(new Vector3(Number(x), Number(y), Number(z)) * scale);
                    break;
                case ["vn", var x, var y, var z]:
                    normals.Add(new Vector3(Number(x), Number(y), Number(z)));
                    break;
                case ["vt", var u, var v, ..]:
                    texCoords.Add(new Vector2(Number(u), Number(v)));
                    break;
                case ["f", .. { Length: >= 3 } corners]:
                    AddFace(Array.ConvertAll(corners, ReadCorner));
                    break;
                // Catches what the cases above turned away, such as "f 1 2" with only two corners.
                case ["v" or "vn" or "vt" or "f", ..]:
                    throw new FormatException($"the line '{line}' is incomplete");
            }
        }
        return Mesh.Create<MeshVertex>(
            name, MeshVertex.Layout.AsSpan(), CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));

        MeshVertex ReadCorner(string corner)
        {
            string[] parts = corner.Split('/');
            return new MeshVertex(Pick(positions, parts, 0), Pick(normals, parts, 2), Pick(texCoords, parts, 1));
        }

        void AddFace(MeshVertex[] corners)
        {
            var cross = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            // Normalizing a zero vector would give NaN, so a face whose first three corners lie in
            // one line gets a fixed normal.
            var faceNormal = cross == Vector3.Zero ? -Vector3.UnitZ : Vector3.Normalize(cross);
            // A fan around the first corner: four corners give the triangles 0 1 2 and 0 2 3.
            for (int i = 2; i < corners.Length; i++)
            {
                foreach (var corner in (ReadOnlySpan<MeshVertex>)[corners[0], corners[i - 1], corners[i]])
                    AddVertex(corner.Normal == Vector3.Zero ? corner with { Normal = faceNormal } : corner);
            }
        }

        void AddVertex(MeshVertex vertex)
        {
            if (!known.TryGetValue(vertex, out ushort index))
            {
                // The count before adding is the new index, so 65,536 different vertices fit and
                // the next one throws.
                known[vertex] = index = vertices.Count <= ushort.MaxValue
                    ? (ushort)vertices.Count
                    : throw new FormatException("too many vertices");
                vertices.Add(vertex);
            }
            indices.Add(index);
        }
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static T Pick<T>(List<T> values, string[] parts, int part)
        where T : struct
    {
        // In "1//3" the middle part is empty, which gives a zero texture coordinate; AddFace takes
        // a zero normal as a missing one.
        if (part >= parts.Length || parts[part].Length == 0)
            return default;
        int number = int.Parse(parts[part], CultureInfo.InvariantCulture);
        // Numbers count from 1, or back from the newest element: of 8 values, 1 gives index 0 and
        // -1 gives 7. Number 0 gives -1, which the cast to uint makes too large to pass the check.
        int index = number < 0 ? values.Count + number : number - 1;
        return (uint)index < values.Count ? values[index] : throw new FormatException($"a face names element {number} of {values.Count}");
    }
}
