using System.Runtime.CompilerServices;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>Writes the fields that it is shown, or reads into them.</summary>
public readonly struct ReplicatedFields
{
    private readonly IShadowWriter? m_writer;
    private readonly IShadowReader? m_reader;

    public ReplicatedFields(IShadowWriter writer) => m_writer = writer;

    public ReplicatedFields(IShadowReader reader) => m_reader = reader;

    public bool IsReading => m_reader is not null;

    public void Do(ref bool value)
    {
        m_writer?.Write(value);
        m_reader?.Read(ref value);
    }

    public void Do(ref byte value)
    {
        m_writer?.Write(value);
        m_reader?.Read(ref value);
    }

    public void Do(ref int value)
    {
        m_writer?.Write(value);
        m_reader?.Read(ref value);
    }

    public void Do(ref long value)
    {
        m_writer?.Write(value);
        m_reader?.Read(ref value);
    }

    /// <summary>As its ticks; ticks before or past the calendar are read as its first or last.</summary>
    public void Do(ref DateTime value)
    {
        long ticks = value.Ticks;
        Do(ref ticks);
        value = Calendar.DateOf(ticks);
    }

    internal void Do(ref ChangeIdValue id)
    {
        int value = id.Value;
        Do(ref value);
        id.SYS_SetId(value);
    }

    /// <summary>As 32 bits.</summary>
    public void DoEnum<T>(ref T value)
        where T : struct, Enum => Do(ref Unsafe.As<T, int>(ref value));

    public void DoByteEnum<T>(ref T value)
        where T : struct, Enum
    {
        byte narrow = (byte)Unsafe.BitCast<T, int>(value);
        Do(ref narrow);
        value = Unsafe.BitCast<int, T>(narrow);
    }

    /// <summary>A reference that may be absent. An object that isn't replicated is sent as absent.</summary>
    public void DoObject<T>(ref T value)
        where T : class?
    {
        m_writer?.Write(value as Shadowable);
        m_reader?.Read(ref value!);
    }

    /// <summary>A reference that a replica can't do without.</summary>
    public void DoRequired<T>(ref T value)
        where T : class
    {
        DoObject(ref value);
        Require(value is not null);
    }

    /// <summary>Fails a read whose outcome makes no sense.</summary>
    public void Require(bool isConsistent)
    {
        if (IsReading && !isConsistent)
            throw new ShadowException();
    }
}
