using System.Collections.Generic;

/// <summary>Stand-in for the saved bag of one item kind until the profile package lands.</summary>
public class Bag<T> : List<T> where T : Upgradeable
{
    public T? GetById(int pId) => Find(item => item.Id == pId);
}
