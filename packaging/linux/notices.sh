#!/usr/bin/env bash
# Writes THIRD-PARTY-NOTICES.txt and licenses/ into a release folder: the licence of every
# package the game carries, as its package states it, and the .NET runtime's own notices.
set -euo pipefail
stage=$1
root=$(cd "$(dirname "$0")/../.." && pwd)
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
notices="$stage/THIRD-PARTY-NOTICES.txt"
mkdir -p "$stage/licenses"

{
    echo "Brawler carries these libraries. Each keeps its own licence; the texts a package ships"
    echo "are in licenses/, and the others are named by their standard (SPDX) identifier."
    echo
} > "$notices"

dotnet list "$root/src/Desktop/Brawler.Desktop.csproj" package --include-transitive 2>/dev/null \
    | awk '$1 == ">" { print $2, $NF }' | sort -u | while read -r id version; do
    folder="$packages/${id,,}/$version"
    spec="$folder/${id,,}.nuspec"
    [ -f "$spec" ] || { echo "notices.sh: no package folder for $id $version" >&2; exit 1; }
    licence=$(sed -n 's:.*<license type="expression">\(.*\)</license>.*:\1:p' "$spec")
    file=$(sed -n 's:.*<license type="file">\(.*\)</license>.*:\1:p' "$spec")
    project=$(sed -n 's:.*<projectUrl>\(.*\)</projectUrl>.*:\1:p' "$spec")
    if [ -n "$file" ] && [ -f "$folder/$file" ]; then
        cp "$folder/$file" "$stage/licenses/$id.txt"
        licence="see licenses/$id.txt"
    fi
    echo "$id $version: ${licence:-not stated by the package}${project:+ ($project)}" >> "$notices"
done

{
    echo "libopenal.so in game/ is OpenAL Soft, under the GNU Lesser General Public License, version 2"
    echo "or later (https://openal-soft.org). It is a separate shared library: put another build of it"
    echo "in its place and the game uses that one."
} >> "$notices"

runtime=$(ls -d "$packages"/microsoft.netcore.app.runtime.linux-x64/*/ | sort -V | tail -n 1)
cp "$runtime/LICENSE.TXT" "$stage/licenses/dotnet-runtime.txt"
cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-runtime-third-party-notices.txt"
echo ".NET runtime $(basename "$runtime"): see licenses/dotnet-runtime.txt and licenses/dotnet-runtime-third-party-notices.txt" >> "$notices"
