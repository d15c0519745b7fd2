#!/usr/bin/env bash
# Builds the Linux release: dist/brawler-<version>-linux-x64.tar.gz, holding the self-contained
# game, its menu entry, icons painted by the game itself, install.sh, a README and the licences.
# Needs the .NET SDK; the archive it makes does not.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
here="$root/packaging/linux"
rid=linux-x64

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n 1)
[ -n "$version" ] || { echo "build.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
name="brawler-$version-$rid"
dist="$root/dist"
stage="$dist/stage/$name"
archive="$dist/$name.tar.gz"

rm -rf "$dist/stage" "$archive"
mkdir -p "$stage/game"

echo "publishing Brawler $version for $rid"
dotnet publish "$root/src/Desktop/Brawler.Desktop.csproj" -c Release -r "$rid" -o "$dist/stage/publish" -nologo -v quiet
for f in Brawler libSDL2-2.0.so.0 libopenal.so; do
    [ -f "$dist/stage/publish/$f" ] || { echo "build.sh: the publish made no $f" >&2; exit 1; }
    cp "$dist/stage/publish/$f" "$stage/game/$f"
done
ln -s game/Brawler "$stage/brawler"

echo "painting the icons"
icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
"$stage/game/Brawler" --write-icons "$icons" > /dev/null
for size in 64 128 256; do
    mkdir -p "$stage/icons/hicolor/${size}x${size}/apps"
    cp "$icons/brawler-$size.png" "$stage/icons/hicolor/${size}x${size}/apps/brawler.png"
done

cp "$here/brawler.desktop" "$here/install.sh" "$stage/"
chmod 755 "$stage/install.sh"
sed "s/@VERSION@/$version/" "$here/README.txt" > "$stage/README.txt"
cp "$root/LICENSE" "$stage/LICENSE"
"$here/notices.sh" "$stage"

if command -v desktop-file-validate > /dev/null; then
    desktop-file-validate "$stage/brawler.desktop"
else
    echo "build.sh: desktop-file-validate not found; the menu entry was not checked" >&2
fi

tar -C "$dist/stage" -czf "$archive" "$name"
rm -rf "$dist/stage"
echo "$archive"
