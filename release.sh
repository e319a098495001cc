#!/usr/bin/env bash
# Builds the player archives into dist/: self-contained builds (no .NET needed to play) with the
# game's font, icon, licence and a short README:
#   boxworks-VERSION-linux-x64.tar.gz   with install.sh / uninstall.sh and a desktop entry
#   boxworks_VERSION_amd64.deb          installs under /usr, with the menu entry and icons
#   boxworks-VERSION-win-x64.zip
#   boxworks-VERSION-osx-arm64.tar.gz
# Usage: ./release.sh [VERSION]   (default: the version in src/Boxworks.Desktop's project file)
# DIST=folder puts the archives elsewhere; RELEASE_TARGETS="linux-x64" builds only some systems.
# Needs the .NET 10 SDK, dpkg-deb, zip and fonts-dejavu-core (the font is taken from it).
set -euo pipefail

root="$(cd "$(dirname "$(readlink -f "${BASH_SOURCE[0]}")")" && pwd)"
project="$root/src/Boxworks.Desktop/Boxworks.Desktop.csproj"
dist="${DIST:-$root/dist}"
work="$root/obj/release"
targets="${RELEASE_TARGETS:-linux-x64 win-x64 osx-arm64}"
fonts=/usr/share/fonts/truetype/dejavu
font_licence=/usr/share/doc/fonts-dejavu-core/copyright
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

fail() { echo "release.sh: $*" >&2; exit 1; }

for tool in dotnet dpkg-deb zip tar gzip; do
  command -v "$tool" >/dev/null 2>&1 || fail "$tool is missing"
done
[[ -f $fonts/DejaVuSans.ttf && -f $fonts/DejaVuSans-Bold.ttf && -f $font_licence ]] \
  || fail "the DejaVu fonts are missing: install Debian's fonts-dejavu-core (apt-get install fonts-dejavu-core)"
[[ $(uname -m) == x86_64 ]] || fail "the icons are drawn by the linux-x64 build, which runs only on x86_64"
[[ " $targets " == *" linux-x64 "* ]] || fail "RELEASE_TARGETS must hold linux-x64: the icons and the .deb come from it"
for rid in $targets; do
  [[ $rid =~ ^(linux-x64|win-x64|osx-arm64)$ ]] || fail "no archive is made for $rid (only for linux-x64, win-x64, osx-arm64)"
done

version="${1:-$(dotnet msbuild "$project" -getProperty:Version -nologo)}"
# A version the assemblies, the archive names and Debian all take: 1.2.3 or 1.2.3-rc1.
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]] || fail "'$version' is not a version such as 1.2.3 or 1.2.3-rc1"
# Debian sorts "~" before the release it leads to, as a pre-release is.
deb_version="${version/-/\~}"
name="boxworks-$version"
# Archive times: the last commit's, so the same sources give the same archives.
stamp="$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)"

# One self-contained publish per system, kept in obj/release so a second release builds only what changed.
publish() {
  local rid="$1" out="$work/publish/$1"
  echo "publishing $rid" >&2
  rm -rf "$out"
  dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PlayerBuild=true -p:Version="$version" \
    -p:PublishReadyToRun=true --artifacts-path "$work/artifacts" -o "$out" -nologo -v quiet -clp:NoSummary \
    >"$work/publish-$rid.log" 2>&1 || { cat "$work/publish-$rid.log" >&2; fail "the $rid build failed"; }
  # The build's own name for the executable; players have the command's.
  rm -f "$out/Boxworks.Desktop" "$out/Boxworks.Desktop.exe"
}

# What every archive holds beside the build: the font with its licence, the licence, the README.
stage() {
  local rid="$1" folder="$work/stage/$1/$name"
  rm -rf "$work/stage/$1"
  mkdir -p "$folder/fonts"
  cp -R "$work/publish/$rid/." "$folder/"
  cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$folder/fonts/"
  cp "$font_licence" "$folder/fonts/LICENSE"
  cp "$root/LICENSE" "$folder/LICENSE"
  cp "$root/packaging/README.txt" "$folder/README.txt"
  echo "$folder"
}

# Files readable by all and executables runnable by all, whatever the umask and the packages' own modes.
normalise() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  local exe
  for exe in boxworks createdump install.sh uninstall.sh; do
    find "$1" -type f -name "$exe" -exec chmod 755 {} +
  done
}

tarball() {
  local from="$1" file="$2"
  tar -C "$from" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -cf - "$name" | gzip -n >"$file"
}

icons() {
  local into="$1" size
  mkdir -p "$work/icons"
  "$work/publish/linux-x64/boxworks" --write-icons "$work/icons" || fail "the icons could not be drawn"
  for size in 48 128 256; do
    mkdir -p "$into/${size}x${size}/apps"
    cp "$work/icons/boxworks-$size.png" "$into/${size}x${size}/apps/boxworks.png"
  done
}

linux() {
  local folder
  folder="$(stage linux-x64)"
  icons "$folder/icons/hicolor"
  cp "$root/packaging/boxworks.desktop" "$root/packaging/install.sh" "$root/packaging/uninstall.sh" "$folder/"
  normalise "$folder"
  tarball "$work/stage/linux-x64" "$dist/$name-linux-x64.tar.gz"
  debian "$folder"
}

# The .deb: the same build under /usr/lib/boxworks, the command in /usr/bin, the menu entry and
# icons where the desktop looks for them, the licences in /usr/share/doc/boxworks.
debian() {
  local bundle="$1" deb="$work/deb"
  rm -rf "$deb"
  mkdir -p "$deb/DEBIAN" "$deb/usr/lib/boxworks" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/icons" "$deb/usr/share/doc/boxworks"
  cp -R "$bundle/." "$deb/usr/lib/boxworks/"
  rm -f "$deb/usr/lib/boxworks/install.sh" "$deb/usr/lib/boxworks/uninstall.sh" "$deb/usr/lib/boxworks/boxworks.desktop"
  mv "$deb/usr/lib/boxworks/icons/hicolor" "$deb/usr/share/icons/hicolor"
  rmdir "$deb/usr/lib/boxworks/icons"
  ln -s ../lib/boxworks/boxworks "$deb/usr/bin/boxworks"
  cp "$root/packaging/boxworks.desktop" "$deb/usr/share/applications/"
  { echo "Boxworks"; echo; cat "$root/LICENSE"; echo; echo "The DejaVu fonts in /usr/lib/boxworks/fonts:"; echo; cat "$font_licence"; } \
    >"$deb/usr/share/doc/boxworks/copyright"
  normalise "$deb"
  sed -e "s/@VERSION@/$deb_version/" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$deb" | cut -f1)/" \
    "$root/packaging/debian-control" >"$deb/DEBIAN/control"
  chmod 644 "$deb/DEBIAN/control"
  find "$deb" -exec touch -h -d "@$stamp" {} +
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/boxworks_${deb_version}_amd64.deb" >/dev/null
}

windows() {
  local folder
  folder="$(stage win-x64)"
  normalise "$folder"
  find "$work/stage/win-x64" -exec touch -h -d "@$stamp" {} +
  rm -f "$dist/$name-win-x64.zip"
  (cd "$work/stage/win-x64" && zip -qrX "$dist/$name-win-x64.zip" "$name")
}

macos() {
  local folder
  folder="$(stage osx-arm64)"
  normalise "$folder"
  tarball "$work/stage/osx-arm64" "$dist/$name-osx-arm64.tar.gz"
}

mkdir -p "$dist" "$work"
dist="$(cd "$dist" && pwd)"
for rid in $targets; do publish "$rid"; done
# The archives are made side by side: compressing is most of a release's time.
pids=()
for rid in $targets; do
  case "$rid" in
    linux-x64) linux & ;;
    win-x64) windows & ;;
    osx-arm64) macos & ;;
  esac
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid" || fail "an archive could not be made"; done
echo "Boxworks $version, in $dist:"
for rid in $targets; do
  case "$rid" in
    linux-x64) files=("$name-linux-x64.tar.gz" "boxworks_${deb_version}_amd64.deb") ;;
    win-x64) files=("$name-win-x64.zip") ;;
    osx-arm64) files=("$name-osx-arm64.tar.gz") ;;
  esac
  for file in "${files[@]}"; do printf '  %-40s %s\n' "$file" "$(du -h "$dist/$file" | cut -f1)"; done
done
