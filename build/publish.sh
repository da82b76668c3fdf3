#!/usr/bin/env bash
# Makes the archives a player downloads, in artifacts/release/: one per runtime, self-contained (no .NET needed), the
# program as one file beside Raylib's and SQLite's native libraries, no debug symbols.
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
publishing=()

dotnet run --project build/IconFiles -c Release -- "$work/icons" >/dev/null

# How every step builds: single files, no debug symbols, no documentation files.
properties=(-c Release -nologo -v quiet
    -p:PublishSingleFile=true
    -p:DebugType=none -p:DebugSymbols=false
    -p:PublishDocumentationFiles=false -p:GenerateDocumentationFile=false
    -p:TenfoldIcon="$work/icons/Tenfold.ico")
# The runtimes publish side by side (compiling ahead takes a while for each), so first one restore for all of them
# and one build of the libraries they share, afresh with these properties (the icon program built them with its
# own); the publishes then write no file in common. MSBuild splits a property given on its command line at ';'
# unless the value is quoted.
rids=$(IFS=';'; echo "${runtimes[*]}")
dotnet restore src/Tenfold.Desktop -nologo -v quiet -p:RuntimeIdentifiers=\"$rids\" -p:PublishReadyToRun=true
for library in src/Tenfold src/Engine.Raylib; do
    dotnet build "$library" "${properties[@]}" --no-restore --no-incremental >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
done
for rid in "${runtimes[@]}"; do
    # The single file is not compressed in itself: the archive compresses it as well (37.5 against 37.3 MB), and
    # unpacking it at every start cost the first frame about 300 ms. Windows keeps it compressed, as the build is
    # tried under Wine, which cannot load the runtime from an uncompressed one.
    compressed=false
    [ "$rid" != win-x64 ] || compressed=true
    dotnet publish src/Tenfold.Desktop "${properties[@]}" -r "$rid" --self-contained -o "$work/$rid/published" \
        -p:EnableCompressionInSingleFile=$compressed --no-restore -p:BuildProjectReferences=false >"$work/$rid.log" 2>&1 &
    publishing+=($!)
done
failed=0
for i in "${!runtimes[@]}"; do
    if ! wait "${publishing[$i]}"; then
        echo "Publishing ${runtimes[$i]} failed:" >&2
        cat "$work/${runtimes[$i]}.log" >&2
        failed=1
    fi
done
[ $failed -eq 0 ] || exit 1

for rid in "${runtimes[@]}"; do
    name=Tenfold-$version-$rid
    published=$work/$rid/published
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
