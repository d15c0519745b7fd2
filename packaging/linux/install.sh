#!/bin/sh
# Installs Brawler for the current user under ~/.local, or removes it again with --uninstall.
#   ./install.sh              the game into ~/.local/lib/brawler, the command ~/.local/bin/brawler,
#                             the menu entry and the icons into ~/.local/share
#   ./install.sh --uninstall  removes exactly what the install put there; saves and settings stay
set -eu

usage() {
    echo "usage: $0 [--uninstall]" >&2
    exit 2
}

[ $# -le 1 ] || usage
mode=install
case "${1:-}" in
    "") ;;
    --uninstall) mode=uninstall ;;
    -h|--help) echo "usage: $0 [--uninstall]"; exit 0 ;;
    *) usage ;;
esac

if [ -z "${HOME:-}" ] || [ "${HOME#/}" = "$HOME" ]; then
    echo "install.sh: HOME is not set to an absolute folder; cannot tell where to install" >&2
    exit 2
fi

here=$(cd "$(dirname "$0")" && pwd)
local_root="$HOME/.local"
data_home="${XDG_DATA_HOME:-}"
case "$data_home" in
    /*) ;;
    *) data_home="$local_root/share" ;;
esac

game_dir="$local_root/lib/brawler"
bin_dir="$local_root/bin"
apps_dir="$data_home/applications"
icons_dir="$data_home/icons/hicolor"
manifest="$game_dir/install-manifest"
sizes="64 128 256"
game_files="Brawler libSDL2-2.0.so.0 libopenal.so"

# Folders the install made, deepest last, so the uninstall can remove those left empty.
made_dirs=""
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname "$1")"
    mkdir "$1"
    made_dirs="$made_dirs
$1"
}

refresh_menus() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps_dir" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons_dir/index.theme" ] && gtk-update-icon-cache -q -t "$icons_dir" 2>/dev/null || true
    [ -d "$icons_dir" ] && touch "$icons_dir" || true
}

install_game() {
    for f in $game_files; do
        [ -f "$here/game/$f" ] || { echo "install.sh: $here/game/$f is missing; unpack the whole archive first" >&2; exit 1; }
    done
    if [ -f "$manifest" ]; then
        echo "Brawler is installed already; replacing it."
        uninstall_game quiet
    fi

    make_dir "$game_dir"
    for f in $game_files; do cp "$here/game/$f" "$game_dir/$f"; done
    chmod 755 "$game_dir/Brawler"
    files="$game_dir/Brawler
$game_dir/libSDL2-2.0.so.0
$game_dir/libopenal.so"

    make_dir "$bin_dir"
    ln -sf "$game_dir/Brawler" "$bin_dir/brawler"
    files="$files
$bin_dir/brawler"

    make_dir "$apps_dir"
    # The menu runs the full path: ~/.local/bin is not on every desktop session's PATH.
    sed "s|^Exec=brawler\$|Exec=$bin_dir/brawler|" "$here/brawler.desktop" > "$apps_dir/brawler.desktop"
    files="$files
$apps_dir/brawler.desktop"

    for size in $sizes; do
        dir="$icons_dir/${size}x${size}/apps"
        make_dir "$dir"
        cp "$here/icons/hicolor/${size}x${size}/apps/brawler.png" "$dir/brawler.png"
        files="$files
$dir/brawler.png"
    done

    {
        echo "# Written by Brawler's install.sh; read by install.sh --uninstall."
        echo "$files" | sed 's/^/file /'
        echo "$made_dirs" | sed '/^$/d; s/^/dir /'
    } > "$manifest"
    refresh_menus

    echo "Brawler is installed: start it from your desktop's menu (Games) or with '$bin_dir/brawler'."
    case ":${PATH:-}:" in
        *":$bin_dir:"*) ;;
        *) echo "Note: $bin_dir is not on your PATH; add it to run 'brawler' by name." ;;
    esac
}

uninstall_game() {
    if [ ! -f "$manifest" ]; then
        [ "${1:-}" = quiet ] && return 0
        echo "Brawler is not installed under $local_root (no $manifest)."
        exit 1
    fi
    # Files first, then the folders the install made, deepest first, each only when empty.
    sed -n 's/^file //p' "$manifest" | while IFS= read -r f; do
        rm -f -- "$f"
    done
    dirs=$(sed -n 's/^dir //p' "$manifest")
    rm -f -- "$manifest"
    echo "$dirs" | sed '1!G;h;$!d' | while IFS= read -r d; do
        [ -n "$d" ] && rmdir -- "$d" 2>/dev/null || true
    done
    refresh_menus
    # The menu database keeps a cache file in a folder it indexes; once our entry was the last
    # one there, the cache goes with the folder.
    if [ -d "$apps_dir" ] && ! ls "$apps_dir"/*.desktop >/dev/null 2>&1 && echo "$dirs" | grep -qx "$apps_dir"; then
        rm -f -- "$apps_dir/mimeinfo.cache"
        rmdir -- "$apps_dir" 2>/dev/null || true
        echo "$dirs" | sed '1!G;h;$!d' | while IFS= read -r d; do
            [ -n "$d" ] && rmdir -- "$d" 2>/dev/null || true
        done
    fi
    [ "${1:-}" = quiet ] || echo "Brawler is uninstalled. Your saves and settings are kept (~/.local/share/brawler, ~/.config/brawler)."
}

if [ "$mode" = install ]; then install_game; else uninstall_game; fi
