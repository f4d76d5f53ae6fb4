#!/bin/sh
# Installs Starleap for the current user under ~/.local (the program, its launcher entry, icons and metainfo), or
# removes exactly the files and folders an earlier install made there.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
prefix="$HOME/.local"
program_dir="$prefix/lib/starleap"
manifest="$program_dir/installed-files.txt"
record=""

usage() {
    echo "usage: $0 --user | --uninstall" >&2
    exit 2
}

# Makes a folder and records each one it had to make (with a trailing /), so --uninstall removes only those.
makedir() {
    [ -d "$1" ] && return 0
    makedir "$(dirname "$1")"
    mkdir "$1"
    echo "$1/" >>"$record"
}

# Copies one file and records it; the manifest is the only list --uninstall trusts.
put() {
    makedir "$(dirname "$2")"
    cp "$1" "$2"
    echo "$2" >>"$record"
}

# Only caches that are already there are brought up to date: a new one would outlive --uninstall.
refresh_caches() {
    if [ -f "$prefix/share/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
    fi
    if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
    fi
}

install_user() {
    [ -x "$here/starleap" ] || { echo "install.sh: run it from the unpacked Starleap folder (no starleap program beside it)" >&2; exit 1; }
    [ -f "$manifest" ] && uninstall_user >/dev/null
    record=$(mktemp)
    (cd "$here" && find . -type f ! -path './share/*' ! -name install.sh) | while IFS= read -r f; do
        put "$here/$f" "$program_dir/${f#./}"
    done
    chmod +x "$program_dir/starleap"
    (cd "$here/share" && find icons metainfo -type f) | while IFS= read -r f; do
        put "$here/share/$f" "$prefix/share/$f"
    done
    # The entry names the installed program by its full path: ~/.local/bin is not on every session's PATH.
    makedir "$prefix/share/applications"
    sed "s|^Exec=.*|Exec=\"$program_dir/starleap\"|" "$here/share/applications/starleap.desktop" >"$prefix/share/applications/starleap.desktop"
    echo "$prefix/share/applications/starleap.desktop" >>"$record"
    echo "$manifest" >>"$record"
    mv "$record" "$manifest"
    refresh_caches
    echo "Starleap is installed in $program_dir; it is in your launcher's games."
}

uninstall_user() {
    [ -f "$manifest" ] || { echo "install.sh: Starleap is not installed for this user ($manifest is missing)" >&2; exit 1; }
    list=$(mktemp)
    cp "$manifest" "$list"
    while IFS= read -r f; do
        case "$f" in
            "$prefix"/*/) ;;
            "$prefix"/*) rm -f "$f" ;;
            *) echo "install.sh: skipping $f: not under $prefix" >&2 ;;
        esac
    done <"$list"
    # Then the folders it made, deepest first, each only when nothing else was put in it since.
    grep '/$' "$list" | awk '{ print length($0), $0 }' | sort -rn | cut -d' ' -f2- | while IFS= read -r d; do
        case "$d" in "$prefix"/*) rmdir "$d" 2>/dev/null || true ;; esac
    done
    rm -f "$list"
    refresh_caches
    echo "Starleap is removed."
}

[ $# -eq 1 ] || usage
case "$1" in
    --user) install_user ;;
    --uninstall) uninstall_user ;;
    *) usage ;;
esac
