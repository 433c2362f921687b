using KV.Base.Pattern;

namespace KV.Serialization.SimpleDB;

/// <summary>The tables of a database, in the order in which they are stored.</summary>
public class DBTableRegistry : Registry<DBTableFactory>
{
    /// <summary>Registers a table by a function from its id to a new instance.</summary>
    public void Add(uint tableId, Func<uint, DBTableBase> alloc) => Add(new FunctionFactory(tableId, alloc));

    private sealed class FunctionFactory(uint tableId, Func<uint, DBTableBase> alloc) : DBTableFactory(tableId)
    {
        public override DBTableBase Alloc() => alloc(ContentId);
    }
}
