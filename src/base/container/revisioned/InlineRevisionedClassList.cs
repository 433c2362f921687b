using KV.Base.MathEx;

namespace KV.Base.Container;

/// <summary>A list of objects whose <see cref="Revision"/> tells an observer that it changed. Lives inside one owner.</summary>
/// <remarks>Its members come from <c>RevisionedList.template</c>, which the list of values shares.</remarks>
[Family("RevisionedList")]
public partial struct InlineRevisionedClassList<T>
    where T : class
{
    private RevisionedVector<T> m_entries;
}
