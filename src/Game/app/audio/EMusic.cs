namespace Velloran;

/// <summary>Music keys; clip files carry the member names.</summary>
public enum EMusic
{
    None = 0,
    BGM = 1,
}
