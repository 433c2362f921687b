/*
 * Keeps a mesh's vertices and indices in OpenGL buffers and their layout in a vertex array. Bind
 * comes before each draw: it allocates and describes everything anew when the mesh's layout
 * revision has changed, and otherwise sends just the changed range. For instanced draws,
 * BindInstances then points four more attributes at the device's shared matrix buffer.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>The buffers and vertex array of a mesh.</summary>
internal sealed unsafe class GlMesh(GlDevice device, Mesh mesh) : GlResource(device)
{
    /// <summary>
    /// The matrix takes locations 12 to 15, one for each row; LayOut manages those below.
    /// </summary>
    private const uint InstanceMatrixLocation = 12;

    private readonly uint m_vertexArray = device.Gl.GenVertexArray();
    private readonly uint m_vertices = device.Gl.GenBuffer();
    private readonly uint m_indices = device.Gl.GenBuffer();
    /// <summary>
    /// The revision that the buffers were laid out for; -1 stands for none yet.
    /// </summary>
    private int m_layoutRevision = -1;
    private bool m_hasColor;
    private long m_bytes;

    /// <summary>Binds the mesh and uploads what has changed.</summary>
    public void Bind()
    {
        // The index buffer's binding is part of the vertex array, so binding buffers first would
        // change the array of another mesh.
        Gl.BindVertexArray(m_vertexArray);
        if (m_layoutRevision != mesh.LayoutRevision)
            LayOut();
        Upload(BufferTargetARB.ArrayBuffer, m_vertices, mesh.Vertices);
        Upload(BufferTargetARB.ElementArrayBuffer, m_indices, mesh.Indices);
        // The value for a disabled attribute belongs to the context, not the vertex array, so
        // white is set again at each bind.
        if (!m_hasColor)
            Gl.VertexAttrib4((uint)VertexAttributeKind.Color, 1f, 1f, 1f, 1f);
    }

    public void BindInstances(uint buffer, int firstInstance)
    {
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        for (uint row = 0; row < 4; row++)
        {
            // The offset carries the first instance, as OpenGL 3.3 draws have no parameter for it.
            // Instance 10, row 2 starts at 10 * 64 + 2 * 16 = 672.
            void* offset = (void*)(firstInstance * sizeof(Matrix4x4) + row * sizeof(Vector4));
            Gl.EnableVertexAttribArray(InstanceMatrixLocation + row);
            Gl.VertexAttribPointer(InstanceMatrixLocation + row, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Matrix4x4), offset);
            // Advances the attribute once per instance rather than per vertex.
            Gl.VertexAttribDivisor(InstanceMatrixLocation + row, 1);
        }
    }

    public override HeldCopy Describe() => new(HeldCopyKind.Mesh, mesh.Name, 0, 0, 1, m_bytes);

    public override void Delete()
    {
        Gl.DeleteVertexArray(m_vertexArray);
        Gl.DeleteBuffers([m_vertices, m_indices]);
    }

    /// <summary>
    /// Normalized formats map to 0..1 or -1..1, so a UNorm8 of 255 arrives as 1; the other integers
    /// are converted as they are, so a UInt8 of 255 arrives as 255.
    /// </summary>
    private static (VertexAttribPointerType Type, bool IsNormalized) Translate(VertexComponentFormat format) => format switch
    {
        VertexComponentFormat.Float32 => (VertexAttribPointerType.Float, false),
        VertexComponentFormat.Float16 => (VertexAttribPointerType.HalfFloat, false),
        VertexComponentFormat.UNorm8 => (VertexAttribPointerType.UnsignedByte, true),
        VertexComponentFormat.SNorm8 => (VertexAttribPointerType.Byte, true),
        VertexComponentFormat.UNorm16 => (VertexAttribPointerType.UnsignedShort, true),
        VertexComponentFormat.SNorm16 => (VertexAttribPointerType.Short, true),
        VertexComponentFormat.UInt8 => (VertexAttribPointerType.UnsignedByte, false),
        VertexComponentFormat.SInt8 => (VertexAttribPointerType.Byte, false),
        VertexComponentFormat.UInt16 => (VertexAttribPointerType.UnsignedShort, false),
        VertexComponentFormat.SInt16 => (VertexAttribPointerType.Short, false),
        VertexComponentFormat.UInt32 => (VertexAttribPointerType.UnsignedInt, false),
        _ => (VertexAttribPointerType.Int, false),
    };

    private void LayOut()
    {
        m_layoutRevision = mesh.LayoutRevision;
        // Leaves the vertex buffer bound as the array buffer, which the VertexAttribPointer calls
        // below record.
        Allocate(BufferTargetARB.ArrayBuffer, m_vertices, mesh.Vertices);
        Allocate(BufferTargetARB.ElementArrayBuffer, m_indices, mesh.Indices);
        m_bytes = mesh.Vertices.Bytes.Length + mesh.Indices.Bytes.Length;
        // The previous layout may have enabled attributes that the new one lacks.
        for (uint location = 0; location < InstanceMatrixLocation; location++)
            Gl.DisableVertexAttribArray(location);

        // Channels are interleaved in layout order: after a position of three Float32, the next
        // channel starts at byte 12.
        int offset = 0;
        m_hasColor = false;
        foreach (var channel in mesh.Layout)
        {
            var (type, isNormalized) = Translate(channel.Format);
            Gl.EnableVertexAttribArray((uint)channel.Attribute);
            Gl.VertexAttribPointer((uint)channel.Attribute, channel.Components, type, isNormalized, (uint)mesh.VertexStride, (void*)offset);
            offset += channel.SizeInBytes;
            m_hasColor |= channel.Attribute == VertexAttributeKind.Color;
        }
    }

    private void Allocate(BufferTargetARB target, uint buffer, MeshBuffer content)
    {
        Gl.BindBuffer(target, buffer);
        Gl.BufferData(target, content.Bytes, mesh.IsDynamic ? BufferUsageARB.DynamicDraw : BufferUsageARB.StaticDraw);
        // The whole content has just been sent, so pending changes are dropped.
        content.TakeChanges(out _);
    }

    /// <summary>
    /// Writes within the allocated size only, so a buffer that changes length needs a new layout
    /// revision.
    /// </summary>
    private void Upload(BufferTargetARB target, uint buffer, MeshBuffer content)
    {
        var changes = content.TakeChanges(out int offset);
        if (changes.IsEmpty)
            return;
        Gl.BindBuffer(target, buffer);
        Gl.BufferSubData(target, offset, changes);
    }
}
