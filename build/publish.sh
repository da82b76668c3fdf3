#!/usr/bin/env bash
# Makes the archives a player downloads, in artifacts/release/: one per runtime, self-contained (no .NET needed), the
# program as one compressed file beside Raylib's and SQLite's native libraries, no debug symbols.
#   build/publish.sh                 every runtime: linux-x64 win-x64 osx-arm64 osx-x64
#   build/publish.sh linux-x64 ...   only those
# Gives Tenfold-<version>-<runtime>.tar.gz (Linux, macOS: an app bundle) or .zip (Windows), and prints their sizes.
# TENFOLD_PUBLISH_DIR=FOLDER puts them there instead.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64 osx-x64)
out=${TENFOLD_PUBLISH_DIR:-$root/artifacts/release}
work=$out/work
rm -rf "$work"
mkdir -p "$work"

dotnet run --project build/IconFiles -c Release -- "$work/icons" >/dev/null

for rid in "${runtimes[@]}"; do
    name=Tenfold-$version-$rid
    published=$work/$rid/published
    dotnet publish src/Tenfold.Desktop -c Release -r "$rid" --self-contained -o "$published" -nologo -v quiet \
        -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=true \
        -p:DebugType=none -p:DebugSymbols=false \
        -p:PublishDocumentationFiles=false -p:GenerateDocumentationFile=false \
        -p:TenfoldIcon="$work/icons/Tenfold.ico"
    package=$work/$rid/$name
    mkdir -p "$package"
    case $rid in
        win-*)
            mv "$published/Tenfold.Desktop.exe" "$package/Tenfold.exe"
            cp "$published"/*.dll "$package/"
            (cd "$work/$rid" && rm -f "$out/$name.zip" && zip -qr -9 "$out/$name.zip" "$name")
            ;;
        osx-*)
            app=$package/Tenfold.app/Contents
            mkdir -p "$app/MacOS" "$app/Resources"
            mv "$published/Tenfold.Desktop" "$app/MacOS/Tenfold"
            cp "$published"/*.dylib "$app/MacOS/"
            cp "$work/icons/Tenfold.icns" "$app/Resources/Tenfold.icns"
            sed "s/@VERSION@/$version/g" build/Info.plist > "$app/Info.plist"
            tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            ;;
        *)
            mv "$published/Tenfold.Desktop" "$package/Tenfold"
            cp "$published"/*.so "$package/"
            tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            ;;
    esac
done
rm -rf "$work"
for rid in "${runtimes[@]}"; do
    ls "$out"/Tenfold-"$version"-"$rid".* | while read -r archive; do
        printf '%s\t%s MB\n' "$(basename "$archive")" "$(awk "BEGIN { printf \"%.1f\", $(stat -c %s "$archive") / 1048576 }")"
    done
done
