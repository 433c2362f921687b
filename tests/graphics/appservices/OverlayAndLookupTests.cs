/*
 * Checks two small app services, each in a rig of its own. The stats overlay is one service seen
 * through three interfaces, for reading, control and host, so a change made through one shows in
 * the others. The material lookup finds a native material by its handle in the registries attached
 * to layers, and a layer has to be created, given a registry and still be alive for that to work.
 */
using KV.DataBinding;
using KV.Framework.Testing;
using KV.Graphics2;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Tests;
using KV.Service.App.MaterialLookup;
using KV.Service.App.StatsOverlay;

namespace KV.Service.App.Tests;

public sealed class OverlayAndLookupTests
{
    [Fact]
    public void The_overlay_is_visible_while_any_switch_is_on_whether_or_not_the_host_has_one()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using var rig = new ServiceRig(registry =>
        {
            registry.Register(new DataBindingHostServiceFactory());
            registry.Register(new StatsOverlayServiceFactory());
        });
        var (overlay, control, host) = (rig.Get<IStatsOverlay>(), rig.Get<IStatsOverlayControl>(), rig.Get<IStatsOverlayHost>());

        Assert.Equal(UIColor.MultiplyA(UIColors.Black, 0.5f), overlay.ChartBackgroundColor);
        // Availability and visibility are tried in opposite states: available with no switch on is
        // hidden, and unavailable with the chart on is visible.
        host.IsAvailable = true;
        Assert.False(overlay.Visible);
        control.ChartVisible = true;
        host.IsAvailable = false;
        Assert.True(overlay.Visible);

        // The reading side hands out a read-only handle for the same property that the control
        // side can write.
        Assert.True(overlay.ChartVisibleReadOnlyHandle.IsReadOnly);
        Assert.False(control.ChartVisibleHandle.IsReadOnly);
        Assert.False(host.IsAvailableHandle.IsReadOnly);
    }

    [Fact]
    public void Materials_are_looked_up_in_the_registries_of_live_layers()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using var rig = new ServiceRig(registry => registry.Register(new AppMaterialLookupServiceFactory()));
        var (lookup, layers) = (rig.Get<IAppMaterialLookup>(), rig.Get<IAppMaterialLookupController>());
        using var renderSystem = new RenderSystem(new RecordingDevice());
        var material = new RecordingDevice.AnyMaterial();
        var handle = renderSystem.RegisterMaterial(material);

        Assert.False(lookup.TryGetNativeMaterial(handle, out _));
        var first = layers.CreateLayer();
        Assert.Equal(1u, first.Value);
        // A layer without a registry finds nothing, just like having no layer.
        Assert.False(lookup.TryGetNativeMaterial(handle, out _));
        Assert.True(layers.TryRegister(first, renderSystem));
        // The refused call leaves the first registration in place, as the lookup after it shows.
        Assert.False(layers.TryRegister(first, null!));
        Assert.True(lookup.TryGetNativeMaterial(handle, out var found));
        // The lookup returns the registered object itself and not a wrapper.
        Assert.Same(material, found);

        Assert.True(layers.DestroyLayer(first));
        Assert.False(layers.DestroyLayer(first));
        Assert.False(layers.TryRegister(first, renderSystem));
        Assert.False(lookup.TryGetNativeMaterial(handle, out _));
        // Numbers are not reused after a layer is destroyed, so an old id such as 1 cannot come to
        // mean a newer layer.
        Assert.Equal(2u, layers.CreateLayer().Value);
    }
}
