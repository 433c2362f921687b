namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>The failures inside an aggregate in order, each nested aggregate expanded where it stands.</summary>
internal static class FlattenedExceptions
{
    public static IEnumerable<Exception> Of(AggregateException aggregate)
    {
        foreach (Exception inner in aggregate.InnerExceptions)
        {
            if (inner is AggregateException nested)
            {
                foreach (Exception flat in Of(nested))
                    yield return flat;
            }
            else
            {
                yield return inner;
            }
        }
    }

    /// <summary>True when <paramref name="test"/> holds for the failure or, for an aggregate, for any failure inside it.</summary>
    public static bool Any(Exception? exception, Func<Exception, bool> test)
    {
        if (exception is AggregateException aggregate)
        {
            foreach (Exception flat in Of(aggregate))
            {
                if (test(flat))
                    return true;
            }

            return false;
        }

        return exception is not null && test(exception);
    }
}
