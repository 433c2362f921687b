/*
 * Exposes the renderer's choices as properties that check a value before storing it. ThemeIndex
 * and FaceStyle are only stored, while material set, background and options are passed on at once
 * to the material cache, and options also to the card instances. The single switches are views of
 * Options: each setter copies the record with one value changed and hands it to Change.
 */
using KV.CardRender.Core;
using KV.Generated;

namespace KV.CardRender.Adapter.Vantor;

public sealed partial class CardRenderer
{
    public int ThemeCount => CardSet.Themes.Length;

    public int MaterialSetCount => m_resources.MaterialSetCount;

    public int BackgroundCount => m_backgrounds.Count;

    internal ICardRenderPerformanceVantor Performance => this;

    public int ThemeIndex
    {
        get;
        // The cast turns negative values into large ones, so one comparison covers both ends: -1
        // becomes 4294967295. A rejected value throws before the assignment, so the old index
        // stays.
        set => field = (uint)value < ThemeCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "theme index out of range");
    }

    public CardFaceStyle FaceStyle
    {
        get;
        set => field = SupportsFaceStyle(value)
            ? value
            : throw new ArgumentException($"the card set cannot draw face style {value} on every theme", nameof(value));
    }

    public int MaterialSetIndex
    {
        get;
        set
        {
            if ((uint)value >= MaterialSetCount)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "material set index out of range");
            }

            if (value != field)
            {
                // The index is stored only after the cache has taken the set, so an exception here
                // leaves the old index in place.
                m_materials.SetMaterialSet(CheckedForColorSpace(m_resources.MaterialSet(value)));
                field = value;
                ApplyBackgroundToMaterials();
                // Makes each instance write its shadow reception again at its next Apply.
                ApplyOptionsToInstances();
            }
        }
    }

    public CardBackgroundId Background
    {
        get;
        set
        {
            // The unset value gets its own exception, ahead of the range check.
            if (value.IsDefault)
            {
                throw new ArgumentException("the deck background must be a real design, not the unset value", nameof(value));
            }

            field = (uint)value.Value < BackgroundCount
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "background index out of range");
            // Runs only for an accepted value. The initial value below goes straight into the
            // backing field and does not run this setter.
            ApplyBackgroundToMaterials();
        }
    } = CardBackgroundId.FromIndex(0);

    public CardRenderOptions Options
    {
        get;
        set
        {
            // Passed on even if nothing changed; only the single switches go through the
            // comparison in Change.
            field = value;
            ApplyOptionsToInstances();
        }
    } = CardRenderOptions.Default;

    public bool CastShadows
    {
        get => Options.CastShadows;
        set => Change(Options with { CastShadows = value });
    }

    public bool ReceiveShadows
    {
        get => Options.ReceiveShadows;
        set => Change(Options with { ReceiveShadows = value });
    }

    public CardTransparentShadowMode TransparentShadows
    {
        get => Options.TransparentShadows;
        set => Change(Options with { TransparentShadows = value });
    }

    public ushort TransparentShadowAlphaCutoff
    {
        get => Options.TransparentShadowAlphaCutoff;
        set => Change(Options with { TransparentShadowAlphaCutoff = value });
    }

    public bool DirtyCheck
    {
        get => Options.DirtyCheck;
        set => Change(Options with { DirtyCheck = value });
    }

    public bool GroupFacesByQueue
    {
        get => Options.GroupFacesByQueue;
        set => Change(Options with { GroupFacesByQueue = value });
    }

    public CardParkMode ParkMode
    {
        get => Options.ParkMode;
        // Cards already parked stay as they are; the new mode counts from the next time they are
        // parked.
        set => Change(Options with { ParkMode = value });
    }

    public string ThemeName(int index) => CardSet.Themes[index].Name;

    public bool SupportsFaceStyle(CardFaceStyle style) => m_faces.Supports(style);

    public string MaterialSetName(int index) => m_resources.MaterialSet(index).DisplayName;

    private void Change(in CardRenderOptions options)
    {
        // Record equality compares every option, so setting a switch to its present value touches
        // no material or instance.
        if (options != Options)
        {
            Options = options;
        }
    }

    private void ApplyBackgroundToMaterials() =>
        m_materials.SetBackground(m_resources.BackgroundTexture(m_backgrounds.IndexOf(Background)));

    private void ApplyOptionsToInstances()
    {
        // Updates the live copies' render queues, which is how GroupFacesByQueue reaches cards
        // already drawn.
        m_materials.ApplyOptions(Options);
        foreach (CardInstance? instance in m_instances)
        {
            // Entries may be null and are skipped.
            instance?.ApplyOptions(Options);
        }
    }
}
