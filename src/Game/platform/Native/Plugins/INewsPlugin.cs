namespace Velmora.Nembo;

/// <summary>The news plug-in on "PromoNewsPlugin": the promotional news screens; its members come with the subsystem that uses it.</summary>
public interface INewsPlugin
{
}
