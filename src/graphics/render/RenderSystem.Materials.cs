/*
 * Registers materials with the native device and keeps two tables to find them again: handle to
 * material for each one, and id to handle for those registered under an id. Register and
 * Unregister do the shared work on the device and the material table, while the id table is also
 * edited by the public methods. Those add the checks on ids and on the state of the render system.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

public sealed partial class RenderSystem
{
    private readonly Dictionary<RenderMaterialId, RenderMaterialHandle> m_renderMaterialIdToHandleDict = [];
    private readonly Dictionary<RenderMaterialHandle, ANativeMaterial> m_handleToNativeMaterialDict = [];

    public RenderMaterialHandle DefaultMaterial { get; }

    /// <summary>
    /// Unregistering without a device or inside a command block returns false instead of throwing.
    /// </summary>
    private bool CanUnregister => m_device is not null && m_openBlock != Block.Commands;

    public RenderMaterialHandle RegisterMaterial(RenderMaterialId id, ANativeMaterial material)
    {
        var device = DeviceOutsideCommands();
        // Checked before the device registers anything, so a duplicate leaves nothing to undo.
        if (m_renderMaterialIdToHandleDict.ContainsKey(id))
            throw new UsageErrorException("Can not register a material id twice");
        return Register(device, id, material);
    }

    public RenderMaterialHandle RegisterMaterial(ANativeMaterial material) => Register(DeviceOutsideCommands(), null, material);

    public RenderMaterialHandle GetMaterial(RenderMaterialId id)
    {
        // Called for its checks alone; an unknown id then throws KeyNotFoundException.
        DeviceOutsideCommands();
        return m_renderMaterialIdToHandleDict[id];
    }

    public bool TryGetNativeMaterial(RenderMaterialHandle handle, [NotNullWhen(true)] out ANativeMaterial? material) =>
        m_handleToNativeMaterialDict.TryGetValue(handle, out material);

    public bool UnregisterMaterial(RenderMaterialId id)
    {
        if (!CanUnregister || !m_renderMaterialIdToHandleDict.Remove(id, out var handle))
            return false;

        Unregister(handle);
        return true;
    }

    public bool UnregisterMaterial(RenderMaterialHandle handle)
    {
        if (!CanUnregister)
            return false;

        foreach (var (id, registered) in m_renderMaterialIdToHandleDict)
        {
            if (registered == handle)
            {
                // A handle has one id at most, so the loop can stop, and it doesn't go on
                // enumerating the table it just changed.
                m_renderMaterialIdToHandleDict.Remove(id);
                break;
            }
        }
        return Unregister(handle);
    }

    public bool ClearMaterials()
    {
        if (!CanUnregister)
            return false;

        // Unregister removes from the other table, so this enumeration stays valid.
        foreach (var handle in m_renderMaterialIdToHandleDict.Values)
            Unregister(handle);
        m_renderMaterialIdToHandleDict.Clear();
        m_handleToNativeMaterialDict.Clear();
        return true;
    }

    private static RenderMaterialHandle ToRenderMaterialHandle(NativeMaterialHandle handle) => new(handle.Value);

    private static NativeMaterialHandle ToNativeMaterialHandle(RenderMaterialHandle handle) => new(handle.Value);

    private RenderMaterialHandle Register(INativeDevice device, RenderMaterialId? id, ANativeMaterial material)
    {
        var handle = ToRenderMaterialHandle(device.RegisterMaterial(material));
        try
        {
            m_handleToNativeMaterialDict.Add(handle, material);
            if (id is { } key)
                m_renderMaterialIdToHandleDict.Add(key, handle);
            return handle;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            // The device already holds the material, so it is taken back there; otherwise it would
            // stay registered with no handle given out.
            Unregister(handle);
            throw;
        }
    }

    private bool Unregister(RenderMaterialHandle handle)
    {
        m_handleToNativeMaterialDict.Remove(handle);
        return Device.UnregisterMaterial(ToNativeMaterialHandle(handle));
    }
}
