/*
 * Moves a value across one binding with the property accessors, or with the user's converter if
 * the binding has one. Transfer is what the walks of ExecuteChanges call: it notes the receiver in
 * m_hWriting, picks the forward or reverse helper and turns the outcome into whether the receiver
 * changed. Changed reads m_hWriting while a setter runs, so the mark must be set before the write
 * and taken away after it.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.DataBinding.Internal;

namespace KV.DataBinding;

// Moving one value along one binding.
public sealed partial class DataBindingService
{
    /// <summary>
    /// Shared by all gathers, so a span from GatherMultiSources holds only until the next one
    /// overwrites it.
    /// </summary>
    private readonly MultiSourceRef[] m_multiScratch = new MultiSourceRef[Binding.MaxMultiBindSize];

    // The property being written: its own change report would only repeat what the walk is doing, so it is dropped.
    private DataBindingInstanceHandle m_hWriting;

    private enum TransferDirection
    {
        Forward,
        Reverse,
    }

    /// <summary>
    /// Serves as an exception filter: misuse, such as a setter that reports a change of a second
    /// property, leaves the settle instead of being logged.
    /// </summary>
    private static bool CanIsolate(Exception ex) => ex is not (UsageErrorException or InternalErrorException);

    /// <summary>
    /// The binding is stored on its target, which is the giving side here, so the converter comes
    /// from the from record.
    /// </summary>
    private static PropertySetResult ExecuteDependencyPropertyReverseGetSet(in ServiceBindingRecord to, in ServiceBindingRecord from) =>
        from.UserBinding switch
        {
            null => to.Methods!.TrySet(to.Owner!, from.Methods!, from.Owner!),
            ISingleConverterApply single => single.ConvertReverse(to.Owner!, to.Methods!, from.Owner!, from.Methods!),
            _ => throw new InternalErrorException("ExecuteDependencyPropertyReverseGetSet: multi-converter path not implemented"),
        };

    /// <summary>
    /// In the multi-source case from is not read: one changed source makes the converter run over
    /// all of ExtraSources.
    /// </summary>
    private PropertySetResult ExecuteDependencyPropertyGetSet(in ServiceBindingRecord to, in ServiceBindingRecord from) =>
        to.UserBinding switch
        {
            null => to.Methods!.TrySet(to.Owner!, from.Methods!, from.Owner!),
            ISingleConverterApply single => single.ConvertForward(to.Owner!, to.Methods!, from.Owner!, from.Methods!),
            IMultiConverterApply multi => multi.ConvertForward(to.Owner!, to.Methods!, GatherMultiSources(to.ExtraSources)),
            _ => throw new InternalErrorException("ExecuteDependencyPropertyGetSet: unknown converter kind"),
        };

    /// <returns>Whether the receiving property changed.</returns>
    private bool Transfer(DataBindingInstanceHandle hTo, DataBindingInstanceHandle hFrom, TransferDirection direction)
    {
        PropertySetResult result;
        m_hWriting = hTo;
        try
        {
            result = direction == TransferDirection.Forward
                ? ExecuteDependencyPropertyGetSet(in Record(hTo), in Record(hFrom))
                : ExecuteDependencyPropertyReverseGetSet(in Record(hTo), in Record(hFrom));
        }
        catch (Exception ex) when (CanIsolate(ex))
        {
            ExceptionLog.Add(LogEntryType.Error, ex, direction == TransferDirection.Forward
                ? $"DataBinding: forward transfer threw for target instance {hTo.Value}; isolating (value kept)."
                : $"DataBinding: reverse transfer threw for source instance {hTo.Value}; isolating (value kept).");
            // Counts as unchanged, so a one-way walk goes on below this property only if it is
            // marked as pending.
            return false;
        }
        finally
        {
            m_hWriting = DataBindingInstanceHandle.Invalid;
        }

        return result switch
        {
            PropertySetResult.ValueChanged => true,
            PropertySetResult.ValueUnchanged or PropertySetResult.SkipUpdate => false,
            _ => throw new InternalErrorException($"Binding value transfer failed with '{result}' (should have been caught at bind time)"),
        };
    }

    private ReadOnlySpan<MultiSourceRef> GatherMultiSources(ReadOnlySpan<DataBindingInstanceHandle> sources)
    {
        for (var i = 0; i < sources.Length; ++i)
        {
            // A dead source keeps its place: with A destroyed in [A, B], the converter gets
            // [Missing, B] and B stays second.
            m_multiScratch[i] = IsAlive(sources[i]) && Record(sources[i]).Methods is { } methods
                ? new(Record(sources[i]).Owner, methods)
                : MultiSourceRef.Missing;
        }

        return m_multiScratch.AsSpan(0, sources.Length);
    }
}
