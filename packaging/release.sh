#!/usr/bin/env bash
# Builds Starleap's release archives: self-contained (no .NET needed to play), trimmed where that is safe, compiled
# ahead for a quick start, each with its natives, the licences of what it ships and a player's README.
#   bash packaging/release.sh [OUTPUT_DIR]        (default artifacts/release; STARLEAP_RIDS picks the platforms)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
here="$root/packaging"
out=$(mkdir -p "${1:-$root/artifacts/release}" && cd "${1:-$root/artifacts/release}" && pwd)
rids=${STARLEAP_RIDS:-"linux-x64 win-x64 osx-arm64"}
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Starleap.Desktop/Starleap.Desktop.csproj")
today=$(date -u +%Y-%m-%d)
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "release: icons"
dotnet run --project "$root/tools/Starleap.Icons" -c Release -- "$work/icons" >/dev/null

# Our own assemblies are kept whole (the engine reflects over component fields); the framework's are trimmed.
# The platform this runs on gets one native executable (NativeAOT): no JIT, no IL, no runtime to load; the idle menu
# holds about 34 MB less (176 -> 142 MB resident on Linux: the JIT and its double-mapped code, the composite image's
# pages and the runtime's own are gone) and starts ~20 ms sooner. NativeAOT links with the target's own toolchain, so
# the other platforms get one composite ReadyToRun image of the game and the framework: compiled apart, the game's code
# could not inline the framework's small methods nor bring its generic collections over the game's types, and the first
# frame waited for the JIT to compile some 550 methods (about 180 are left; ~15 ms sooner, the archive ~1 MB larger).
case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) native_rid=linux-x64 ;;
    Linux-aarch64) native_rid=linux-arm64 ;;
    *) native_rid="" ;;
esac
publish() {
    local ahead=(-p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true)
    [ "$1" = "$native_rid" ] && ahead=(-p:PublishAot=true -p:EnableAotAnalyzer=false)
    dotnet publish "$root/src/Starleap.Desktop" -c Release -r "$1" --self-contained -nologo -v quiet \
        -p:StarleapRelease=true "${ahead[@]}" -p:PublishTrimmed=true -p:TrimMode=partial \
        -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true -p:DebugType=none \
        -p:ApplicationIcon="$work/icons/starleap.ico" -o "$2"
}

licences() {
    mkdir -p "$1/licenses"
    cp "$here"/licenses/*.txt "$1/licenses/"
    # The runtime's own licence and notices come from the runtime pack the build used.
    local pack kind=""
    [ "$2" = "$native_rid" ] && kind="nativeaot."
    pack=$(ls -d "$packages/microsoft.netcore.app.runtime.$kind$2"/*/ | sort -V | tail -n 1)
    cp "$pack/LICENSE.TXT" "$1/licenses/dotnet-runtime.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$1/licenses/dotnet-runtime-third-party-notices.txt"
}

desktop_files() {
    mkdir -p "$1/share/applications" "$1/share/metainfo" "$1/share/icons"
    cp "$here/starleap.desktop" "$1/share/applications/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$today/" "$here/io.starleap.starleap.metainfo.xml" \
        >"$1/share/metainfo/io.starleap.starleap.metainfo.xml"
    cp -r "$work/icons/hicolor" "$1/share/icons/"
    cp "$here/install.sh" "$1/"
    chmod +x "$1/install.sh"
}

zip_folder() {
    python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
archive, folder = sys.argv[1], sys.argv[2]
base = os.path.dirname(folder)
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for dirpath, _, files in os.walk(folder):
        for name in sorted(files):
            path = os.path.join(dirpath, name)
            z.write(path, os.path.relpath(path, base))
PY
}

for rid in $rids; do
    name="starleap-$version-$rid"
    stage="$work/stage/$name"
    echo "release: $rid"
    publish "$rid" "$stage"
    case "$rid" in
        win-*) mv "$stage/Starleap.Desktop.exe" "$stage/Starleap.exe" ;;
        *) mv "$stage/Starleap.Desktop" "$stage/starleap" ;;
    esac
    sed "s/@VERSION@/$version/" "$here/README.txt" >"$stage/README.txt"
    licences "$stage" "$rid"
    case "$rid" in linux-*) desktop_files "$stage" ;; esac
    case "$rid" in
        win-*) rm -f "$out/$name.zip"; zip_folder "$out/$name.zip" "$stage"; archive="$out/$name.zip" ;;
        *) tar -C "$work/stage" -czf "$out/$name.tar.gz" "$name"; archive="$out/$name.tar.gz" ;;
    esac
    echo "release: $archive $(( $(stat -c %s "$archive") / 1024 )) KiB"
done
