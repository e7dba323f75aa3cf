namespace Engine;

/// <summary>Removal of an object from a list by identity, looking from the end.</summary>
internal static class ListRemoval
{
    // Pools and effects add and take back the newest entries, so the search from the end stops early where a
    // list of siblings or scene roots holds thousands; identity also skips the engine objects' equality call.
    public static bool RemoveByReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
