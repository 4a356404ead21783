namespace Aquashore.Framework.Saves;

/// <summary>A bare array wrapped as an object with the member "list", so JSON can store it.</summary>
[Serializable]
public class SerializeList<T>
{
    public List<T> list = new();

    public SerializeList() { }

    public SerializeList(T[] datas) => list = new List<T>(datas);
}
