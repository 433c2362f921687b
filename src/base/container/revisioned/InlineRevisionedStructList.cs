using KV.Base.MathEx;

namespace KV.Base.Container;

/// <summary>A list of values whose <see cref="Revision"/> tells an observer that it changed. Lives inside one owner.</summary>
/// <remarks>Its members come from <c>RevisionedList.template</c>, which the list of objects shares.</remarks>
[Family("RevisionedList")]
public partial struct InlineRevisionedStructList<T>
    where T : struct
{
    private RevisionedVector<T> m_entries;
}
