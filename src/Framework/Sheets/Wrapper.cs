namespace Framework;

/// <summary>Holder whose JSON form is {"Items":[...]}, so a record array can be parsed as an object.</summary>
[Serializable]
public class Wrapper<T>
{
    public List<T>? Items;
}
