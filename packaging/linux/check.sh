#!/usr/bin/env bash
# Checks a release archive the way a player meets it: unpack, install into a fresh home, run the
# installed game with no .NET on its PATH (headless, then in a window on SDL's offscreen driver),
# uninstall, and find nothing left behind but the saves the run made.
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
home="$work/home"
mkdir -p "$home/.local/bin" "$work/unpack"
# A player's own command beside ours: the uninstall must leave it, and its folder.
echo '#!/bin/sh' > "$home/.local/bin/their-tool"
tar -C "$work/unpack" -xzf "$archive"
folder=$(ls -d "$work/unpack"/brawler-*-linux-x64)

fail() { echo "check.sh: $*" >&2; exit 1; }
# A PATH holding only the install's bin folder: no dotnet, no shell tools.
run_game() { env -i HOME="$home" PATH="$home/.local/bin" "$@"; }

before=$(cd "$home" && find . | sort)
HOME="$home" XDG_DATA_HOME= sh "$folder/install.sh" > "$work/install.log"

for f in .local/bin/brawler .local/lib/brawler/Brawler .local/share/applications/brawler.desktop \
         .local/share/icons/hicolor/64x64/apps/brawler.png .local/share/icons/hicolor/128x128/apps/brawler.png \
         .local/share/icons/hicolor/256x256/apps/brawler.png; do
    [ -e "$home/$f" ] || fail "the install made no $f"
done
if command -v desktop-file-validate > /dev/null; then desktop-file-validate "$home/.local/share/applications/brawler.desktop"; fi
grep -qx "Exec=$home/.local/bin/brawler" "$home/.local/share/applications/brawler.desktop" || fail "the menu entry does not run the installed game"
if run_game /bin/sh -c 'command -v dotnet' > /dev/null 2>&1; then fail "dotnet is on the game's PATH"; fi

version=$(run_game brawler --version)
expected=$(basename "$folder" | sed 's/^brawler-\(.*\)-linux-x64$/\1/')
[ "$version" = "Brawler $expected" ] || fail "--version says '$version', the archive is $expected"

run_game brawler --headless --boss 0 --demo --seed 3 --frames 600 > "$work/headless.log" 2>&1 || { cat "$work/headless.log"; fail "the headless run failed"; }
grep -q "errors=0" "$work/headless.log" || { cat "$work/headless.log"; fail "the headless run reported errors"; }
run_game SDL_VIDEODRIVER=offscreen ALSOFT_DRIVERS=null brawler --frames 240 --mute > "$work/window.log" 2>&1 || { cat "$work/window.log"; fail "the window run failed"; }

HOME="$home" XDG_DATA_HOME= sh "$folder/install.sh" --uninstall > "$work/uninstall.log"
after=$(cd "$home" && find . | sort | grep -v -E '^\./\.local/share/brawler(/|$)|^\./\.config/brawler(/|$)' || true)
# What the runs left: the saves folder, and the folders above it that it needed.
allowed=$(printf '%s\n' "$before" ./.local ./.local/share ./.config | sort -u)
extra=$(comm -23 <(echo "$after") <(echo "$allowed"))
[ -z "$extra" ] || fail "the uninstall left behind: $extra"
[ -d "$home/.local/share/brawler" ] || fail "the saves were removed"
[ -f "$home/.local/bin/their-tool" ] || fail "the uninstall removed a file it did not install"
echo "release check passed: $(basename "$archive") installs, runs without .NET and uninstalls cleanly"
