/*
 * Keys FontLibrary's loaded font files and, paired with pixel size, its atlases.
 */
namespace CityBrawl.Text;

public enum FontWeight
{
    Regular,
    Bold,
}
