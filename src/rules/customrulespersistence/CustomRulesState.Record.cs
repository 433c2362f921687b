/*
 * Writes the custom rules to a FlatBuffers record and reads them back. Serialize stores every
 * variant of each supported ruleset and then the active pair, building inner tables before the
 * ones that refer to them. Deserialize resets to the defaults and lays the stored variants over
 * them, so whatever is absent or skipped keeps its default. The scratch arrays are shared between
 * saves, so two must not run at once on one state.
 */
using System.Collections.Immutable;
using Cardgame.Persistence;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using Google.FlatBuffers;
using KV.Base.Diagnostics;

namespace Tallibrand.Service.CustomRulesPersistence;

public sealed partial class CustomRulesState
{
    // The layouts are the same, but the first may hold values that were only the defaults of their day.
    private const ushort FIRST_VERSION = 1;
    private const ushort CURRENT_VERSION = 2;

    private readonly ScratchpadRecord m_scratchpads;

    protected override int Serialize(FlatBufferBuilder builder)
    {
        ReadOnlySpan<ImmutableRulesetDefinition> definitions = m_supportedRulesets.RulesetDefinitionSpan();
        for (int i = 0; i < definitions.Length; i++)
        {
            // Each pass fills one slot, and the array has one per supported ruleset, so no offset
            // of an earlier save is left in it.
            m_scratchpads.Rulesets[i] = WriteRuleset(builder, definitions[i]);
        }

        VectorOffset rulesets = CustomRulesFB.CreateRulesetsVector(builder, m_scratchpads.Rulesets);
        return CustomRulesFB.CreateCustomRulesFB(builder, rulesets, Converter.ToRulesetFB(ActiveRuleset), ActiveVariantId.Value).Value;
    }

    protected override void Deserialize(ByteBuffer content, uint contentVersion)
    {
        // Refused before SetDefaults, so an unknown version leaves the rules as they were.
        if (contentVersion is not (FIRST_VERSION or CURRENT_VERSION))
        {
            throw new NotSupportedException($"Unsupported custom rules version {contentVersion}");
        }

        SetDefaults();
        var root = CustomRulesFB.GetRootAsCustomRulesFB(content);
        for (int i = 0; i < root.RulesetsLength; i++)
        {
            if (root.Rulesets(i) is { } ruleset)
            {
                ReadRuleset(ruleset, dropFormerDefaults: contentVersion == FIRST_VERSION);
            }
        }

        var variantId = new RuleVariantId(root.ActiveVariantId);
        // An unsupported ruleset leaves the default pair active; a supported one with an unknown
        // variant falls back to that ruleset's default variant.
        if (m_supportedRulesets.TryGet(Converter.ToCoreRuleset(root.ActiveRuleset)) is { IsValid: true } active)
        {
            ActiveRuleset = active.Definition.Ruleset;
            ActiveVariantId = active.Definition.IsSupportedVariantId(variantId) ? variantId : active.DefaultVariantId;
        }
    }

    // Variants and properties are appended in ascending order to vectors that grow backwards, and so are stored last first.
    private Offset<RulesetRecordFB> WriteRuleset(FlatBufferBuilder builder, in ImmutableRulesetDefinition definition)
    {
        // The shared array fits the ruleset with the most variants, so it is cut to this one's
        // count: with rulesets of 2 and 5 variants, the first uses 2 of 5 slots. The rest may hold
        // another ruleset's offsets.
        Span<Offset<RulesetVariantRecordFB>> variants = m_scratchpads.Variants.AsSpan(0, definition.VariantDefinitions.Length);
        for (int i = 0; i < variants.Length; i++)
        {
            // Takes variant ids to run from 0 to the count less one.
            variants[i] = WriteVariant(builder, GetRulesetConfiguration(definition.Ruleset, new RuleVariantId(i)).Configuration);
        }

        // Starts only once all variant tables are finished, because a FlatBuffers builder can't
        // nest one table or vector inside another.
        RulesetRecordFB.StartVariantsVector(builder, variants.Length);
        foreach (Offset<RulesetVariantRecordFB> variant in variants)
        {
            builder.AddOffset(variant.Value);
        }

        // EndVector runs as an argument, and so closes the vector before the ruleset's table is
        // begun.
        return RulesetRecordFB.CreateRulesetRecordFB(builder, Converter.ToRulesetFB(definition.Ruleset), builder.EndVector());
    }

    private static Offset<RulesetVariantRecordFB> WriteVariant(FlatBufferBuilder builder, in RulesetConfiguration configuration)
    {
        RulesetVariantRecordFB.StartPropertyRecordFbVector(builder, configuration.Properties.Length);
        // The property records are written straight into the open vector, so there are no offsets
        // to collect as there are for variants.
        foreach (PropertyConfiguration property in configuration.Properties.AsSpan())
        {
            PropertyRecordFB.CreatePropertyRecordFB(builder, property.Id.Value, property.ContentId.Value);
        }

        return RulesetVariantRecordFB.CreateRulesetVariantRecordFB(builder, configuration.VariantId.Value, builder.EndVector());
    }

    private void ReadRuleset(RulesetRecordFB stored, bool dropFormerDefaults)
    {
        // A number that Converter doesn't know throws and ends the whole read; a ruleset that it
        // knows but that isn't supported here is just skipped.
        CoreRuleset ruleset = Converter.ToCoreRuleset(stored.Ruleset);
        if (!m_supportedRulesets.TryGet(ruleset).IsValid)
        {
            return;
        }

        for (int i = 0; i < stored.VariantsLength; i++)
        {
            // Variants are matched by their stored id, not their position, so the reversed order
            // in the record does no harm.
            if (stored.Variants(i) is not { } variant || TryGetEntry(ruleset, new RuleVariantId(variant.VariantId)) is not { } entry)
            {
                continue;
            }

            // Caught per variant, so that one that can't be rebuilt goes back to its defaults
            // while the others are still read.
            try
            {
                entry.SetActive(ReadVariant(variant, entry.Definition, dropFormerDefaults));
            }
            catch (Exception ex)
            {
                ExceptionLog.Add(LogEntryType.Warning, ex);
                entry.SetDefaults();
            }
        }
    }

    private static ValidatedRulesetConfiguration ReadVariant(
        RulesetVariantRecordFB stored, in ImmutableRulesetDefinition definition, bool dropFormerDefaults)
    {
        var records = ImmutableArray.CreateBuilder<ImmutablePropertyRecord>();
        for (int i = 0; i < stored.PropertyRecordFbLength; i++)
        {
            if (stored.PropertyRecordFb(i) is not { } property)
            {
                continue;
            }

            var id = new RulePropertyId(property.RulePropertyId);
            var contentId = new RulePropertyContentId(property.RulePropertyContentId);
            // In a version 1 record, a value that was once the default can't be told from a
            // player's choice, so it is left out of the rebuild. The same value in a version 2
            // record is kept.
            if (!dropFormerDefaults || !definition.TryGetPropertyDefinition(id).Property.IsFormerDefault(contentId))
            {
                records.Add(new ImmutablePropertyRecord(id, contentId));
            }
        }

        var variant = new ImmutableRulesetVariantRecord(new RuleVariantId(stored.VariantId), records.DrainToImmutable());
        return RulesetChosenConfigurationUtil.TryRebuild(definition, variant).Configuration;
    }

    /// <summary>The offset arrays that every save reuses.</summary>
    private readonly struct ScratchpadRecord(ImmutableRulesetDefinitionDict rulesets)
    {
        public Offset<RulesetRecordFB>[] Rulesets { get; } = new Offset<RulesetRecordFB>[rulesets.Count];

        /// <summary>
        /// Sized once for the largest ruleset; WriteRuleset takes the slice that it needs.
        /// </summary>
        public Offset<RulesetVariantRecordFB>[] Variants { get; } =
            new Offset<RulesetVariantRecordFB>[rulesets.Max(record => record.Definition.VariantDefinitions.Length)];
    }
}
